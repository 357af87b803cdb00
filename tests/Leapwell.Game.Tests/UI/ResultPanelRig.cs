/*
 * Builds stage-clear and stage-fail panels in a headless scene and counts the base UI clicks they
 * cause. The constructor puts the static game state at a known start, and the panel builders then
 * hang their objects under the canvas it made. A built panel comes back inactive with its fields
 * filled in, so a test opens it by activating its object, directly or through OpenAndSettle. The
 * click hook and the attached store are static, so Dispose has to release them or they would reach
 * into the next test.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Online;
using Leapwell.Game.Player;
using Leapwell.Game.UI;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.UI;

/// <summary>
/// Result panels built the way the scene builds them (a canvas, the panel object inactive, its buttons,
/// titles, pictures and star tally), with a counter on the base click sound: every press that acts plays it once.
/// </summary>
internal sealed class ResultPanelRig : IDisposable
{
    public ResultPanelRig(bool withStore = true)
    {
        // The in-memory store gives the test an empty save of its own. With false, SaveLoad keeps
        // whatever the caller attached, but Dispose still detaches it.
        if (withStore)
        {
            SaveLoad.Attach(KeyValueStore.OpenInMemory());
        }

        Scene = new Scene();
        Runner = new HeadlessRunner(Scene);
        // These are statics that outlive a test, so each is set here rather than assumed. A test
        // that wants another stage or its own message callback must assign it after building the
        // rig, or these lines overwrite it.
        MainManager.chapterIndex = 1;
        MainManager.stageIndex = 1;
        MainManager.PLAY_GAME = true;
        MainManager.LockBackSpace = false;
        InGamePanel.LockPause = false;
        MessagePopup.popCallback = null;
        ReviewCheck.reviewCallback = null;
        _ = SoundManager.instance; // it sets the click hook when it is created
        // A plain assignment, not an addition: it replaces the hook the sound manager installed,
        // so one invocation adds exactly one to Clicks.
        SoundManager.BaseUIClick = () => Clicks++;
        Canvas = Canvas.Create("Canvas");
    }

    public Scene Scene { get; }

    public HeadlessRunner Runner { get; }

    public Canvas Canvas { get; }

    /// <summary>Presses that got through a panel's gate (and other base clicks).</summary>
    public int Clicks { get; private set; }

    public void Dispose()
    {
        SoundManager.BaseUIClick = null;
        SaveLoad.Detach();
    }

    public StageClearPanel ClearPanel(bool stars = false)
    {
        GameObject go = PanelObject("StageClearPanel");
        StageClearPanel panel = go.AddComponent<StageClearPanel>();
        panel.RetryButton = NewButton("Retry", go);
        panel.NextStageButton = NewButton("Next", go);
        panel.StageListButton = NewButton("List", go);
        panel.HomeButton = NewButton("Home", go);
        panel._blackBoard = NewImage("Black", go);
        panel._clearTextRectTr = NewImage("Title", go).RectTransform;
        panel._stageText = NewText("Stage", go);
        if (stars)
        {
            // The tally sits on the panel's own object and is complete before that object is first
            // activated.
            AddTally(go);
        }

        return panel;
    }

    public StageFailPanel FailPanel(bool stars = false)
    {
        GameObject go = PanelObject("StageFailPanel");
        StageFailPanel panel = go.AddComponent<StageFailPanel>();
        panel.RetryButton = NewButton("Retry", go);
        panel.StageListButton = NewButton("List", go);
        panel.HomeButton = NewButton("Home", go);
        panel.AdsBonusLifeButton = NewButton("Revive", go);
        panel._blackBoard = NewImage("Black", go);
        panel._failTextRectTr = NewImage("Title", go).RectTransform;
        panel._deadImage_HpZero = NewImage("HpZero", go);
        panel._deadImage_Falling = NewImage("Falling", go);
        panel._deadImage_Hunt_Parent = NewImage("HuntHolder", go).RectTransform;
        // This picture is a child of the holder, so switching the holder off hides it too. Tests
        // look for the holder's name, not for this one.
        panel._deadImage_Hunt = NewImage("Hunt", panel._deadImage_Hunt_Parent.GameObject);
        panel._stageText = NewText("Stage", go);
        if (stars)
        {
            AddTally(go);
        }

        return panel;
    }

    public RewardManager Rewards() => new GameObject("RewardManager").AddComponent<RewardManager>();

    /// <summary>Opens a panel and steps until its opening animation has finished.</summary>
    public void OpenAndSettle(UIPanel panel)
    {
        panel.GameObject.SetActive(true);
        // One second is longer than the 0.85 s the fail panel needs before it accepts a press.
        Runner.StepSeconds(1f);
    }

    private GameObject PanelObject(string name)
    {
        GameObject go = GameObject.Create<RectTransform>(name, Canvas.Transform);
        // Switched off before the caller adds the panel component, so the panel first becomes
        // active only after its buttons and pictures are assigned.
        go.SetActive(false);
        ((RectTransform)go.Transform).SetAnchors(Vector2.Zero, Vector2.One);
        return go;
    }

    /// <summary>
    /// The stars are buttons and their krill amounts are texts, all directly under the panel. The
    /// two counters hang under the top frame, so they move and hide with it.
    /// </summary>
    private static void AddTally(GameObject go)
    {
        StageStarCollector tally = go.AddComponent<StageStarCollector>();
        tally.star1 = NewButton("Star1", go);
        tally.star2 = NewButton("Star2", go);
        tally.star3 = NewButton("Star3", go);
        tally.krill1 = NewText("Krill1", go);
        tally.krill2 = NewText("Krill2", go);
        tally.krill3 = NewText("Krill3", go);
        tally.topFrame = NewImage("TopFrame", go);
        tally.starCounterText = NewText("StarCounter", tally.topFrame.GameObject);
        tally.krillCounterText = NewText("KrillCounter", tally.topFrame.GameObject);
    }

    /// <summary>
    /// The 200 by 200 size and the image give the button a visible area. It must be made under an
    /// existing parent, because the new rectangle is attached to that parent's transform.
    /// </summary>
    private static Button NewButton(string name, GameObject parent)
    {
        GameObject go = GameObject.Create<RectTransform>(name, parent.Transform);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200f, 200f);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static Image NewImage(string name, GameObject parent)
    {
        GameObject go = GameObject.Create<RectTransform>(name, parent.Transform);
        return go.AddComponent<Image>();
    }

    private static Text NewText(string name, GameObject parent)
    {
        GameObject go = GameObject.Create<RectTransform>(name, parent.Transform);
        return go.AddComponent<Text>();
    }
}
