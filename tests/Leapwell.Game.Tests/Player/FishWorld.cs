using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Input;
using Leapwell.Engine.Services;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Engine.Physics2D;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.Tests.Audio;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.Player;

/// <summary>
/// A small headless stage: a fish, blocks built like the stage's (a static box on "Default" with a
/// sprite of the same size), scripted touch input and stepped frames.
/// </summary>
internal sealed class FishWorld : IDisposable
{
    public const float FishHalfHeight = 0.35f;

    private FishWorld()
    {
        // The start pop draws its angle and power from the game's random source: fix its state so a
        // test does not depend on which tests ran before it.
        GameRandom.SetState(1);
        SaveLoad.Attach(KeyValueStore.OpenInMemory());
        AudioSettings.Reset();
        AudioSettings.Backend = Audio;
        Scene = new Scene();
        Runner = new HeadlessRunner(Scene);
        ResetStatics();
        Input.Attach(Scene, Touch);
        Fish = FishRig.Build(Vector3.Zero);
    }

    public ScriptedInputDevice Touch { get; } = new();

    /// <summary>Every sound the game started.</summary>
    public RecordingAudioBackend Audio { get; } = new();

    public Scene Scene { get; }

    public HeadlessRunner Runner { get; }

    public Fish Fish { get; }

    public static FishWorld Create() => new();

    public void Dispose()
    {
        AudioSettings.Reset();
        SaveLoad.Detach();
    }

    /// <summary>How many times the cue's clip was started.</summary>
    public int Sounds(SFX_Enum cue)
    {
        AudioSource? source = SoundManager.instance.GetPooledSource(cue);
        return source?.Clip == null ? 0 : Audio.StartsOf(source.Clip.Name);
    }

    /// <summary>Static slots outlive a scene; a test starts from what a fresh run would have.</summary>
    private static void ResetStatics()
    {
        MainManager.PLAY_GAME = true;
        MainManager.ResetCallback = null;
        MainManager.GoalCallback = null;
        MainManager.LockBackSpace = false;
        InGamePanel.LockPause = false;
        EffectPool.callbackJumpEffect = null;
        CreepPoint.enableCallback = null;
        CreepPoint.disableCallback = null;
        CameraManager.Shake = null;
        ArrowPointer.close = null;
        ArrowPointer.powerCallback = null;
        ArrowPointer.angleCallback = null;
        FishHPBar.initEvent = null;
        BackgroundCreator.boundary_left = -1000f;
        BackgroundCreator.boundary_right = 1000f;
        BackgroundCreator.boundary_bottom = -1000f;
    }

    /// <summary>A block centred at <paramref name="centre"/>; by default only its top is valid (as the stage's blocks).</summary>
    public Ground Block(Vector2 centre, Vector2 size, GroundType type = GroundType.일반블럭, Vector4? flags = null, bool oneWay = false)
    {
        var go = new GameObject($"Block {type}");
        go.SetActive(false);
        go.Transform.Position = new Vector3(centre, 0f);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type == GroundType.움직이는블럭 ? RigidbodyType2D.Kinematic : RigidbodyType2D.Static;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        if (oneWay)
        {
            go.AddComponent<PlatformEffector2D>();
        }

        Leapwell.Engine.Rendering.SpriteRenderer sprite = go.AddComponent<Leapwell.Engine.Rendering.SpriteRenderer>();
        sprite.DrawMode = Leapwell.Engine.Rendering.SpriteDrawMode.Tiled;
        sprite.Size = size;
        Ground ground = go.AddComponent<Ground>();
        ground._groundType = type;
        ground.OnScene = true;
        ground.상하좌우 = flags ?? new Vector4(1f, 0f, 0f, 0f);
        return ground;
    }

    /// <summary>Shows the fish standing on <paramref name="ground"/> and runs the end of a countdown, so play is live.</summary>
    public void StandOn(Ground ground, float xOffset = 0f)
    {
        PlaceOn(ground, xOffset);
        Fish.SetInitialized();
        Runner.Step(20);
        Fish.Callback_DoneInitialized();
        Runner.Step(2);
    }

    /// <summary>Shows the fish on top of <paramref name="ground"/> without making play live (as during a countdown).</summary>
    public void PlaceOn(Ground ground, float xOffset = 0f)
    {
        if (!ground.GameObject.ActiveSelf)
        {
            ground.GameObject.SetActive(true);
        }

        Vector3 top = ground.Transform.Position + new Vector3(xOffset, ground.GetComponent<BoxCollider2D>()!.Size.Y * 0.5f, 0f);
        Fish.Transform.Position = top + new Vector3(0f, FishHalfHeight + 0.02f, 0f);
        Fish.GameObject.SetActive(true);
    }

    /// <summary>
    /// Holds the touch for <paramref name="seconds"/> of game time and lifts it on the first frame at
    /// or after that, never inside the input cool-down (the frame after the press).
    /// </summary>
    public void Jump(float seconds)
    {
        Touch.Press();
        Runner.Step();
        double pressedAt = Leapwell.Engine.Time.ElapsedTime;
        int held = 0;
        while (held < 1 || (Leapwell.Engine.Time.ElapsedTime + Runner.FrameTime) - pressedAt < seconds - 1e-6)
        {
            Runner.Step();
            held++;
        }

        Touch.Release();
        Runner.Step();
    }

    public bool StepUntilIdle(int maxFrames = 600)
        => Runner.StepUntil(() => Fish.currentState == FishState.Idle, maxFrames);
}
