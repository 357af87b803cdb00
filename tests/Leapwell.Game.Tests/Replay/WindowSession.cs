using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Replay;
using Leapwell.Game.SceneSetup;

namespace Leapwell.Game.Tests.Replay;

/// <summary>
/// One scene played through several tries the way the window plays them, with the recorder on:
/// each try gets the presses and releases of a given replay, buttons inside a try are pressed
/// through the pointer, and between tries the session moves on as a player would from the result
/// panel. Nothing is reset between tries but what the game itself resets, which is what a try
/// recorded late in a window session has to survive to replay alike in a fresh scene.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly ScriptedInputDevice _device = new();
    private readonly HeadlessRunner _runner;
    private readonly ReplayRecorder _recorder;
    private readonly Queue<Game.Replay.Replay> _inputs = new();
    private readonly Action _onStageBuild;
    private int _startFrame;

    public WindowSession(string recordPath, StageAddress first, long startValue)
    {
        SaveLoad.Attach(KeyValueStore.OpenInMemory());
        SaveLoad.Save_ClearedTutorial(true);
        var scene = new Engine.Scene();
        _device.MoveTo(Game.Replay.Replay.DefaultPointer);
        Input.Attach(scene, _device);
        _runner = new HeadlessRunner(scene, HeadlessTry.FrameTime);
        _recorder = new ReplayRecorder(recordPath, () => startValue);
        scene.BeginLoad();
        new GameBootstrap().Build(scene, new LaunchOptions { Stage = first, Mute = true, Offline = true });
        scene.AddSystem(_recorder);
        scene.EndLoad();

        // Subscribed after the recorder's watch, so the try has begun when its input is laid out.
        _onStageBuild = OnStageBuild;
        MainManager.StageBuildCallback += _onStageBuild;
    }

    public static MainManager Main => MainManager.instance!;

    public int Written => _recorder.Written;

    /// <summary>Stages built so far (one per try).</summary>
    public int Builds { get; private set; }

    /// <summary>Frames since the last try's frame 0.</summary>
    public int TryFrame => Time.FrameCount - _startFrame;

    /// <summary>Gives the next try <paramref name="input"/>'s presses and releases, counted from its frame 0.</summary>
    public void Begin(Game.Replay.Replay input) => _inputs.Enqueue(input);

    /// <summary>As <see cref="Begin"/>, then steps until the recorder has written the try.</summary>
    public void Play(Game.Replay.Replay input)
    {
        int written = Written;
        Begin(input);
        WaitForWritten(written + 1);
    }

    public void WaitForWritten(int files, int maxFrames = 4000)
    {
        _runner.StepUntil(() => Written >= files, maxFrames);
        Assert.True(Written >= files, $"file {files} was not written within {maxFrames} frames");
    }

    /// <summary>Steps until the result panel is open and its buttons act.</summary>
    public void WaitForResultPanel(bool cleared)
    {
        GameObject panel = (cleared ? Main._stageClearPanel! : Main._stageFailPanel!).GameObject;
        _runner.StepUntil(() => panel.ActiveInHierarchy, 600);
        Assert.True(panel.ActiveInHierarchy, "the result panel did not open");
        _runner.Step(90);
    }

    /// <summary>Presses and releases the pointer on a button, as a player's tap on it.</summary>
    public void Tap(Engine.UI.Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.IsActiveAndEnabled && button.Interactable, $"{button.GameObject.Name} cannot be pressed");
        _device.MoveTo(HeadlessTry.ButtonMiddle(button)).Press();
        _runner.Step();
        _device.Release();
        _runner.Step();
    }

    /// <summary>A hold of <paramref name="frames"/> frames starting <paramref name="after"/> frames from now.</summary>
    public void HoldFromNow(int after, int frames)
    {
        _device.MoveTo(Game.Replay.Replay.DefaultPointer);
        _device.Press(Time.FrameCount + after).Release(Time.FrameCount + after + frames);
    }

    public void Step(int frames) => _runner.Step(frames);

    public void StepUntil(Func<bool> condition, int maxFrames) => _runner.StepUntil(condition, maxFrames);

    public void Dispose() => MainManager.StageBuildCallback -= _onStageBuild;

    private void OnStageBuild()
    {
        _startFrame = Time.FrameCount;
        Builds++;
        if (_inputs.Count == 0)
        {
            return;
        }

        Game.Replay.Replay input = _inputs.Dequeue();
        int start = _startFrame;
        _device.MoveTo(Game.Replay.Replay.DefaultPointer);
        for (int i = 0; i < input.Presses.Count; i++)
        {
            _device.Press(start + input.Presses[i]);
            if (i < input.Releases.Count)
            {
                _device.Release(start + input.Releases[i]);
            }
        }
    }
}
