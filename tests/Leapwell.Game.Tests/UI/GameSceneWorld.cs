using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.SceneSetup;
using Leapwell.Game.UI;

namespace Leapwell.Game.Tests.UI;

/// <summary>
/// The whole game scene, built headless on an in-memory save with a fixed clock and scripted keys,
/// and the static slots the panels and the tutorial share cleared first.
/// </summary>
internal sealed class GameSceneWorld : IDisposable
{
    public static readonly DateTime Day1 = new(2026, 3, 14, 21, 0, 0);

    public GameSceneWorld(bool tutorialCleared)
    {
        SaveLoad.Attach(KeyValueStore.OpenInMemory());
        SaveLoad.Clock = () => Now;
        SaveLoad.GameMoneyCallback = null;
        SaveLoad.StarCountCallback = null;
        AttendancePanel.rewardCallback = null;
        TutorialManager.isManual = false;
        TutorialManager.isCleared = false;
        TutorialManager.closingCallback = null;
        UIPanel.panelHistory.Clear();

        // The shipped texts, read afresh: an earlier test may have left test tables or a locale.
        LocalizationSettings.Reset();
        SaveLoad.Save_ClearedTutorial(tutorialCleared);
        Log.AddSink(Logs);

        Scene = new Scene();
        Runner = new HeadlessRunner(Scene);
        Input.Attach(Scene, Keys);
        Game = GameScene.Build(Scene);
        Runner.Step(2);
    }

    public DateTime Now { get; set; } = Day1;

    public MemoryLogSink Logs { get; } = new();

    public ScriptedInputDevice Keys { get; } = new();

    public Scene Scene { get; }

    public HeadlessRunner Runner { get; }

    public GameScene Game { get; }

    /// <summary>The live tutorials (copies of the template that are active).</summary>
    public List<TutorialManager> Tutorials()
    {
        var all = new List<TutorialManager>();
        Scene.FindAll(all, false);
        all.RemoveAll(t => t == null);
        return all;
    }

    public TutorialManager Tutorial() => Assert.Single(Tutorials());

    public void Back()
    {
        Keys.TapKey(KeyCode.Escape);
        Runner.Step(2);
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        SaveLoad.Clock = static () => DateTime.Now;
    }
}
