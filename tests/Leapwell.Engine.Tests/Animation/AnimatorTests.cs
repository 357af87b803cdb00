/*
 * Plays small hand-built controllers in a headless scene and reads back the animator's state,
 * sprites, transforms and colours. Several tests share Build, which gives a fish with five states
 * and a runner of 0.05 s frames; the curve tests build their own clip and run at 0.25 s a frame.
 * The usual path is to set a parameter, step the runner, then read the result, because transitions
 * are taken during a step. GameObjects are created without naming a scene, so the Scene has to
 * exist before them.
 */
using System.Numerics;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static readonly Texture Sheet = new("sheet", 40, 10);

    /// <summary>
    /// The sheet is 40 wide, so i runs from 0 to 3; cell 3 covers x from 30 to 40. The assertions
    /// tell the sprites apart by the name made here.
    /// </summary>
    private static Sprite Cell(int i) => new("c" + i, Sheet, new PixelRect(i * 10, 0, 10, 10), new Vector2(0.5f, 0.5f));

    private sealed class Receiver : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// Puts the frame number in front, so a test can check when an event arrived as well as
        /// which one it was.
        /// </summary>
        public void OnAnimationEvent(string name) => Heard.Add($"{Time.FrameCount}:{name}");
    }

    // IDLE loops two sprites over 1 s; JUMP plays two sprites once over 0.5 s, then LAND by exit time.
    private static (Scene Scene, Animator Animator, SpriteRenderer Renderer, HeadlessRunner Run) Build()
    {
        var scene = new Scene();
        var c = new AnimatorController("fish");
        c.AddParameter("JUMP", AnimatorParameterType.Trigger).AddParameter("DIE", AnimatorParameterType.Trigger).AddParameter("happy", AnimatorParameterType.Bool);
        // Two sprites at 2 a second: c0 shows until 0.5 s, then c1. Idle is added first and
        // nothing else names a default, so play starts here; adding another state before it would
        // change that.
        AnimatorState idle = c.AddState("Idle", AnimationClip.FromSprites("idle", [Cell(0), Cell(1)], 2f, loop: true));
        // The event time is a fraction of the clip, not seconds. Two sprites at 4 a second last
        // 0.5 s, so Apex falls 0.25 s in.
        AnimatorState jump = c.AddState("Jump", AnimationClip.FromSprites("jump", [Cell(2), Cell(3)], 4f, loop: false).AddEvent(0.5f, "Apex"));
        AnimatorState land = c.AddState("Land", new AnimationClip("land", 1f, loop: false).AddSprite(0f, Cell(0)));
        AnimatorState die = c.AddState("Die", null);
        AnimatorState happy = c.AddState("Happy", new AnimationClip("happy", 1f, true));
        c.AddTransition(idle, jump).When("JUMP");
        // Exit time is a fraction too: 1 is the end of the jump clip. No parameter is involved.
        c.AddTransition(jump, land).AtExitTime(1f);
        c.AddTransition(idle, happy).When("happy");
        // The opposite test on the same Bool leads back; without it only DIE would leave Happy.
        c.AddTransition(happy, idle).When("happy", ConditionMode.IfNot);
        // Any state includes Die itself, so NotToSelf is what keeps a second DIE from entering it
        // again.
        c.AddAnyStateTransition(die).When("DIE").NotToSelf();

        var go = new GameObject("fish");
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        go.AddComponent<Receiver>();
        Animator a = go.AddComponent<Animator>();
        a.Controller = c;
        return (scene, a, r, new HeadlessRunner(scene, 0.05f));
    }

    [Fact]
    public void A_trigger_moves_to_the_next_state_with_its_full_path_hash_and_normalized_time()
    {
        (_, Animator a, SpriteRenderer r, HeadlessRunner run) = Build();
        // No frame has run yet: assigning the controller is enough to show the first sprite.
        Assert.Equal("c0", r.Sprite!.Name);
        run.Step(12); // 0.6 s into the 1 s loop: second sprite
        Assert.Equal("c1", r.Sprite!.Name);
        Assert.Equal(0.6f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        a.SetTrigger("JUMP");
        // The step that takes the trigger also moves the new state on by the whole frame: 0.05 s
        // of a 0.5 s clip gives 0.1.
        run.Step();

        AnimatorStateInfo info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(Animator.StringToHash("Base Layer.Jump"), info.FullPathHash);
        Assert.True(info.IsName("Jump"));
        Assert.Equal(0.1f, info.NormalizedTime, 4);
        Assert.Equal("c2", r.Sprite!.Name);
        // Taking the transition uses the trigger up, so it can't cause a second jump later.
        Assert.False(a.IsTriggerSet("JUMP"));

        run.Step(9); // 0.5 s: the jump ends and leaves by exit time
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Land"));
        Assert.Equal("c0", r.Sprite!.Name);
    }

    [Fact]
    public void Hashes_are_the_standard_crc32_of_the_path()
    {
        // CRC-32 (IEEE) check value of "123456789".
        Assert.Equal(unchecked((int)0xCBF43926u), Animator.StringToHash("123456789"));
        // The hash covers the whole text, so a state's full path and its short name are different
        // keys.
        Assert.NotEqual(Animator.StringToHash("Base Layer.Idle"), Animator.StringToHash("Idle"));
    }

    [Fact]
    public void Booleans_switch_both_ways_and_any_state_respects_not_to_self()
    {
        (_, Animator a, _, HeadlessRunner run) = Build();
        a.SetBool("happy", true);
        run.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Happy"));
        a.SetBool("happy", false);
        run.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        a.SetTrigger("DIE");
        run.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Die"));
        a.SetTrigger("DIE");
        run.Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Die"));
        Assert.True(a.IsTriggerSet("DIE")); // not used up: no transition took it
    }

    [Fact]
    public void Events_fire_once_when_playback_passes_them_and_disable_resets_to_the_default_state()
    {
        (Scene _, Animator a, _, HeadlessRunner run) = Build();
        var receiver = a.GetComponent<Receiver>()!;
        var raised = new List<string>();
        // The same event goes two ways: to the receiver component on the animator's object and to
        // subscribers of this C# event.
        a.AnimationEvent += (_, name) => raised.Add(name);
        a.SetTrigger("JUMP");
        run.Step(8);
        Assert.Single(receiver.Heard);
        Assert.Equal("5:Apex", receiver.Heard[0]); // 0.05 s per frame into a 0.5 s clip: passes 0.5 in the 5th frame
        Assert.Equal(new[] { "Apex" }, raised);

        // Eight frames put the jump at 0.8 of its length, so the reset interrupts a state in
        // mid-play. It shows without another step.
        a.Enabled = false;
        a.Enabled = true;
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Value_curves_drive_transform_and_colour_of_named_children()
    {
        var scene = new Scene();
        var root = new GameObject("title");
        // The curves below find this child by its name, so the two must match.
        var logo = new GameObject("logo", root.Transform);
        SpriteRenderer sr = logo.AddComponent<SpriteRenderer>();
        var clip = new AnimationClip("intro", 1f, loop: false)
            .AddCurve("logo", AnimatedProperty.LocalPositionY, AnimationCurve.Line(0f, -2f, 1f, 0f))
            .AddCurve("logo", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f))
            .AddCurve("logo", AnimatedProperty.Alpha, AnimationCurve.Line(0f, 0f, 0.5f, 1f));
        var c = new AnimatorController("title");
        c.AddState("Intro", clip);
        root.AddComponent<Animator>().Controller = c;
        var run = new HeadlessRunner(scene, 0.25f);

        // At 0.25 s the Y line gives -2 + 0.25 * 2 = -1.5. The alpha line ends at 0.5 s, so it is
        // halfway.
        run.Step();
        Assert.Equal(-1.5f, logo.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.15625f, logo.Transform.LocalScale.X, 4); // smoothstep at 0.25
        Assert.Equal(0.5f, sr.Color.A, 4);
        // Now 2.75 s in, past the 1 s clip: without looping, the last values hold.
        run.Step(10);
        Assert.Equal(0f, logo.Transform.LocalPosition.Y, 4);
        Assert.Equal(1f, sr.Color.A, 4);
    }

    [Fact]
    public void Unknown_parameters_warn_once()
    {
        (_, Animator a, _, _) = Build();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // No parameter has this name. The call doesn't throw; the first one logs and the
            // repeat stays quiet.
            a.SetTrigger("JMUP");
            a.SetTrigger("JMUP");
            Assert.Equal(1, log.Count("\"JMUP\" does not exist"));
        }
        finally
        {
            // Sinks are registered on the static Log, so one left behind would go on collecting
            // messages from later tests.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Interface_objects_take_sprite_keys_colour_and_group_alpha()
    {
        var scene = new Scene();
        Leapwell.Engine.UI.Canvas canvas = Leapwell.Engine.UI.Canvas.Create("ui");
        var caption = GameObject.Create<Leapwell.Engine.UI.RectTransform>("caption", canvas.Transform);
        var image = caption.AddComponent<Leapwell.Engine.UI.Image>();
        var group = caption.AddComponent<Leapwell.Engine.UI.CanvasGroup>();
        var clip = new AnimationClip("ready", 1f, loop: false)
            .AddSprite(0f, Cell(0)).AddSprite(0.5f, Cell(1))
            .AddCurve("", AnimatedProperty.ColorG, AnimationCurve.Line(0f, 1f, 1f, 0f))
            .AddCurve("", AnimatedProperty.Alpha, AnimationCurve.Line(0f, 0f, 1f, 1f));
        var c = new AnimatorController("caption");
        c.AddState("Ready", clip);
        caption.AddComponent<Animator>().Controller = c;

        // Three frames reach 0.75 s: past the sprite key at 0.5, with green at 1 - 0.75 = 0.25 and
        // alpha at 0.75.
        new HeadlessRunner(scene, 0.25f).Step(3);

        Assert.Equal("c1", image.Sprite!.Name);
        Assert.Equal(0.25f, image.Color.G, 4);
        Assert.Equal(0.75f, group.Alpha, 4);
        Assert.Equal(1f, image.Color.A, 4); // the group took the alpha, not the colour
    }
}
