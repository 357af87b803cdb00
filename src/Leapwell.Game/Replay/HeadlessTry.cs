using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;

namespace Leapwell.Game.Replay;

/// <summary>
/// Plays one replay in a fresh headless copy of the game's scene, started straight into the
/// replay's stage as the window's <c>--stage</c> does, with the player's save swapped for an empty
/// in-memory store (tutorial done). Frames are 1/60 s, as in the window, so a try plays alike in both.
/// </summary>
public sealed class HeadlessTry
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames the scene gets to start the stage on its own before the player starts it.</summary>
    private const int LaunchGraceFrames = 5;

    // A session's retry: the result panel opens within seconds and takes presses after its opening.
    private const int ResultPanelLimitFrames = 900;
    private const int ResultPanelSettleFrames = 90;
    private const int StartLimitFramesAfterRetry = 600;

    private readonly IGameBootstrap _bootstrap;

    public HeadlessTry(IGameBootstrap bootstrap) => _bootstrap = bootstrap;

    /// <summary>Frames allowed from the scene's start to the try's countdown.</summary>
    public int StartLimitFrames { get; set; } = 1800;

    /// <summary>Frames allowed after the last input before the try counts as timed out (a recorded timeout stops at its own frame count).</summary>
    public int FramesAfterInput { get; set; } = 900;

    /// <summary>Called before every frame of the try with the number of the frame about to run.</summary>
    public Action<int>? BeforeFrame { get; set; }

    /// <summary>Called after every frame of the try with the try's frame number (the bench and the solver watch through it).</summary>
    public Action<int>? AfterFrame { get; set; }

    /// <summary>Asked after every frame of the try; true ends it early as timed out (the solver stops a branch that can only lose).</summary>
    public Func<int, bool>? StopEarly { get; set; }

    /// <summary>The watch of the running (or last) try.</summary>
    public TryWatch? Watch { get; private set; }

    /// <summary>The first checkpoint of the last replay the fish missed (by more than 0.01 units), or null.</summary>
    public ReplayCheckpoint? FirstDivergence { get; private set; }

    /// <summary>Where the fish was at that checkpoint's frame.</summary>
    public System.Numerics.Vector2 DivergedAt { get; private set; }

    /// <summary>The scene of the last run (kept for inspection until the next run).</summary>
    public Engine.Scene? Scene { get; private set; }

    public TryResult Play(Replay replay) => PlaySession(replay, null);

    /// <summary>
    /// Plays <paramref name="replay"/>, then again in the same scene for as long as
    /// <paramref name="again"/> (asked with the number of tries played) says so, each time pressing
    /// retry on the result panel as a player does. Returns the last try's result. The bench
    /// measures a session this way: what one scene builds once is not built again per try.
    /// </summary>
    public TryResult PlaySession(Replay replay, Func<int, bool>? again)
    {
        string? problem = replay.CheckInput();
        if (problem != null)
        {
            throw new ReplayFormatException($"replay of {replay.Stage}: {problem}");
        }

        SaveLoad.Attach(KeyValueStore.OpenInMemory());
        SaveLoad.Save_ClearedTutorial(true);
        var scene = new Engine.Scene();
        Scene = scene;
        var device = new ScriptedInputDevice();
        device.MoveTo(Replay.DefaultPointer);
        Input.Attach(scene, device);
        var runner = new HeadlessRunner(scene, FrameTime);
        using var watch = new TryWatch(() => replay.RandomState) { FirstTryOnly = again == null, RevivesAfter = replay.RevivesAfter };
        Watch = watch;
        watch.TryStarted += w => Schedule(device, replay, w.StartFrame);

        scene.BeginLoad();
        _bootstrap.Build(scene, new LaunchOptions { Stage = replay.Stage, Mute = true, Offline = true });
        scene.EndLoad();

        // The scene starts the stage itself, as the window's --stage does; a scene that does not
        // is started the way the stage list starts one.
        int waited = 0;
        while (!watch.InTry && watch.Result == null)
        {
            if (waited == LaunchGraceFrames && !MainManager.PLAY_GAME && MainManager.instance != null)
            {
                MainManager.chapterIndex = replay.Stage.Chapter;
                MainManager.instance.GameStart(replay.Stage.Stage);
            }

            if (waited++ >= StartLimitFrames)
            {
                throw new InvalidOperationException($"stage {replay.Stage} did not start within {StartLimitFrames} frames (is there a row for it?)");
            }

            runner.Step();
        }

        TryResult result = RunTry(replay, runner, watch);
        for (int tries = 1; again != null && again(tries); tries++)
        {
            if (!Retry(result, runner, device, watch))
            {
                break;
            }

            result = RunTry(replay, runner, watch);
        }

        return result;
    }

    private TryResult RunTry(Replay replay, HeadlessRunner runner, TryWatch watch)
    {
        // A recorded try that timed out was cut there (the window closed, or the player left it).
        int limit = replay.Expected is { Outcome: TryOutcome.Timeout } cut ? cut.Frames : replay.LastInputFrame + FramesAfterInput;
        FirstDivergence = null;
        int checkpoint = 0;
        while (watch.InTry)
        {
            BeforeFrame?.Invoke(watch.TryFrame + 1);
            runner.Step();
            watch.Poll();
            int frame = watch.TryFrame;
            if (checkpoint < replay.Checkpoints.Count && replay.Checkpoints[checkpoint].Frame == frame)
            {
                Check(replay.Checkpoints[checkpoint++]);
            }

            AfterFrame?.Invoke(frame);
            if (watch.InTry && (frame >= limit || (StopEarly != null && StopEarly(frame))))
            {
                watch.TimeOut();
            }
        }

        return watch.Result!.Value;
    }

    /// <summary>
    /// Waits for the result panel of the try that ended and taps its retry button, then for the new
    /// try to begin; false when either does not happen (a timed-out try has no panel).
    /// </summary>
    private static bool Retry(TryResult ended, HeadlessRunner runner, ScriptedInputDevice device, TryWatch watch)
    {
        MainManager? main = MainManager.instance;
        if (main == null || ended.Outcome == TryOutcome.Timeout)
        {
            return false;
        }

        Engine.UI.Button? retry = ended.Outcome == TryOutcome.Cleared
            ? (main._stageClearPanel as UI.StageClearPanel)?.RetryButton
            : (main._stageFailPanel as UI.StageFailPanel)?.RetryButton;
        if (retry == null)
        {
            return false;
        }

        runner.StepUntil(() => retry.IsActiveAndEnabled && retry.Interactable, ResultPanelLimitFrames);
        if (!retry.IsActiveAndEnabled)
        {
            return false;
        }

        // The panel lets presses through only once it has opened.
        runner.Step(ResultPanelSettleFrames);
        device.MoveTo(ButtonMiddle(retry)).Press();
        runner.Step();
        device.Release();
        runner.StepUntil(() => watch.InTry, StartLimitFramesAfterRetry);
        device.MoveTo(Replay.DefaultPointer);
        return watch.InTry;
    }

    /// <summary>Where the pointer presses a button: the middle of its rectangle.</summary>
    internal static System.Numerics.Vector2 ButtonMiddle(Engine.UI.Button button)
    {
        System.Numerics.Vector3 at = button.Transform.Position;
        var middle = new System.Numerics.Vector2(at.X, at.Y);
        if (button.Transform is Engine.UI.RectTransform rect)
        {
            System.Numerics.Vector3 scale = rect.LossyScale;
            middle += rect.Rect.Center * new System.Numerics.Vector2(scale.X, scale.Y);
        }

        return middle;
    }

    private void Check(ReplayCheckpoint expected)
    {
        Player.Fish? fish = Player.Fish.playerFish;
        if (FirstDivergence != null || fish == null)
        {
            return;
        }

        var at = new System.Numerics.Vector2(fish.Transform.Position.X, fish.Transform.Position.Y);
        if (System.Numerics.Vector2.Distance(at, new System.Numerics.Vector2(expected.X, expected.Y)) > 0.01f)
        {
            FirstDivergence = expected;
            DivergedAt = at;
        }
    }

    private static void Schedule(ScriptedInputDevice device, Replay replay, int start)
    {
        for (int i = 0; i < replay.Presses.Count; i++)
        {
            int press = start + replay.Presses[i];
            device.MoveTo(i < replay.PressPositions.Count ? replay.PressPositions[i] : Replay.DefaultPointer, press);
            device.Press(press);
            if (i < replay.Releases.Count)
            {
                device.Release(start + replay.Releases[i]);
            }
        }

        for (int i = 0; i < replay.BackPresses.Count; i++)
        {
            device.TapKey(KeyCode.Escape, start + replay.BackPresses[i]);
        }
    }
}
