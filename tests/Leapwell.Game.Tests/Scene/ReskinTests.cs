/*
 * Checks how skin sprites replace an animator's own: the keyframe search by itself, Reskin on a
 * small two-state rig, the alternate index of ReskinDynamic, and the fish's skin lookups in a full
 * scene. The sprites made here carry their keyframe's index or their owner in their names, so an
 * assertion on a name tells which source painted. Rig makes a new scene current, and its caller
 * takes that scene from Scene.Current to run it.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Player.AnimatorSpriteSwapSystem;
using Xunit;
using SwapState = Leapwell.Game.Player.AnimatorSpriteSwapSystem.AnimatorState;

namespace Leapwell.Game.Tests.SceneSetup;

public sealed class ReskinTests
{
    private static Sprite S(string name) => new(name, Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Keyframe i starts at times[i] and shows skin_i. Callers pass the times in ascending order.
    /// </summary>
    private static Keyframe[] Keys(params float[] times)
    {
        var keys = new Keyframe[times.Length];
        for (int i = 0; i < times.Length; i++)
        {
            keys[i] = new Keyframe(S("skin_" + i), i, times[i]);
        }

        return keys;
    }

    /// <summary>
    /// A looping time keeps only its fraction: 2.55 becomes 0.55, which lies between 0.5 and 0.75,
    /// so the answer is 2. Without looping, 1.3 is past the last start and stays on 3. The previous
    /// index must not hold the search back: 0.1 after index 3 returns to 0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true, 0, 3)]
    [InlineData(0.1f, true, 3, 0)]
    [InlineData(2.55f, true, 1, 2)]
    [InlineData(1.3f, false, 0, 3)]
    [InlineData(0.3f, false, 0, 1)]
    public void The_keyframe_shown_is_the_one_whose_interval_holds_the_cycle_time(float normalizedTime, bool looping, int previous, int expected)
        => Assert.Equal(expected, KeyframeSearch.Find(Keys(0f, 0.25f, 0.5f, 0.75f), normalizedTime, looping, previous));

    /// <summary>
    /// 0.1 comes before the first start at 0.2, so no interval holds it and the index passed in, 1,
    /// is returned.
    /// </summary>
    [Fact]
    public void Before_a_late_first_keyframe_the_previous_answer_stays()
        => Assert.Equal(1, KeyframeSearch.Find(Keys(0.2f, 0.6f), 0.1f, true, 1));

    /// <summary>A sprite object whose animator plays "Listed" (in the skin set) or "Unlisted" (not in it).</summary>
    private static (Animator animator, SpriteRenderer renderer, Reskin reskin) Rig(out AnimatorReskin set)
    {
        // The scene comes first because the object made below joins the current one.
        _ = new Engine.Scene();
        var controller = new AnimatorController("Test");
        controller.AddState("Listed", new AnimationClip("Listed", 1f, true).AddSprite(0f, S("own_listed")));
        controller.AddState("Unlisted", new AnimationClip("Unlisted", 1f, true).AddSprite(0f, S("own_unlisted")));
        var go = new GameObject("Sprite");
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        Reskin reskin = go.AddComponent<Reskin>();
        set = new AnimatorReskin();
        // Only "Listed" gets an entry, under its state's full path hash. Its two skin keyframes
        // split the one-second clip at 0.5, while the clip itself has a single sprite, own_listed.
        set.Initialize(controller, [new SwapState("Listed", controller.States[0].FullPathHash, Keys(0f, 0.5f), true)]);
        return (animator, renderer, reskin);
    }

    [Fact]
    public void The_skin_paints_listed_states_leaves_unlisted_ones_to_the_animator_and_none_switches_it_off()
    {
        (Animator animator, SpriteRenderer renderer, Reskin reskin) = Rig(out AnimatorReskin set);
        var runner = new HeadlessRunner(Engine.Scene.Current);
        reskin.SetReskin(set);
        runner.Step(2);
        Assert.Equal("skin_0", renderer.Sprite!.Name);
        // With the two steps before it, this puts the one-second clip past 0.5 and short of its
        // wrap, so the second keyframe shows.
        runner.StepSeconds(0.6f);
        Assert.Equal("skin_1", renderer.Sprite!.Name);

        animator.Play("Unlisted", 0, 0f);
        runner.Step(2);
        Assert.Equal("own_unlisted", renderer.Sprite!.Name);

        // Back in the listed state, own_listed can appear only because the skin is off, not
        // because the state is missing from the set.
        animator.Play("Listed", 0, 0f);
        reskin.SetReskin(null);
        runner.Step(2);
        Assert.False(reskin.isActive);
        Assert.Equal("own_listed", renderer.Sprite!.Name);
    }

    [Fact]
    public void A_dynamic_set_ignores_an_alternate_it_does_not_have()
    {
        _ = new Engine.Scene();
        ReskinDynamic reskin = new GameObject("Sprite").AddComponent<ReskinDynamic>();
        var set = new AnimatorReskinDynamic();
        set.Initialize(new AnimatorController("Test"), [], 2, DynamicSpriteSource.SameTexture);

        // Without a set there is no alternate to choose, so the index stays 0. With a set of 2,
        // index 1 is taken and 2 is out of range, which leaves 1 in place.
        reskin.SetIndex(1);
        Assert.Equal(0, reskin.alternateIndex);
        reskin.SetReskin(set);
        reskin.SetIndex(1);
        reskin.SetIndex(2);
        Assert.Equal(1, reskin.alternateIndex);
    }

    [Fact]
    public void The_fish_reads_skin_frames_by_state_and_keyframe_and_answers_none_outside_the_set()
    {
        using var f = new SceneFixture();
        Leapwell.Game.Player.Fish fish = f.Game.Fish;
        fish.SetReskin();

        Assert.Equal("Char_Tuna_9", fish.GetSprite_PlayerSkin(3, 1)!.Name);
        Assert.Equal("Char_Tuna_16", fish.GetSprite_PlayerSkin(6, 0)!.Name);
        // State 7 and keyframe 9 lie past the end of the set and -1 before its start; the lookup
        // answers null instead of throwing.
        Assert.Null(fish.GetSprite_PlayerSkin(7, 0));
        Assert.Null(fish.GetSprite_PlayerSkin(-1, 0));
        Assert.Null(fish.GetSprite_PlayerSkin(0, 9));
        Assert.Equal(["Char_Tuna_10", "Char_Tuna_11", "Char_Tuna_12", "Char_Tuna_13"], fish.GetSprites_PlayerSwim().Select(s => s.Name));

        Leapwell.Game.Data.SaveLoad.SetCurrentPlayerSkin(Leapwell.Game.Player.PlayerAvatar.블롭피쉬);
        // The saved choice reaches the fish through SetReskin, so it is called again after the
        // save changes.
        fish.SetReskin();
        Assert.DoesNotContain(fish.GetSprites_PlayerSwim(), s => s.Name == "Char_Blobfish_8");
        Assert.StartsWith("Char_Blobfish_", fish.GetSprite_PlayerSkin(0, 0)!.Name, StringComparison.Ordinal);
    }
}
