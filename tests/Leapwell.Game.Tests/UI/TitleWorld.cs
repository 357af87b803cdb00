/*
 * Builds a small title screen that UI tests can drive, and puts the game's static state into a
 * known condition around it. Create runs the private constructor: it attaches a store, resets the
 * statics, lets the caller change them, builds the tree between BeginLoad and EndLoad, and steps
 * one frame. Tests then call FinishTitle before pressing title buttons, or OpenStageList to go
 * straight to the list. The statics are shared by the whole process, so two worlds must not be
 * alive at once, and Dispose resets them again.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Online;
using Leapwell.Game.UI;

namespace Leapwell.Game.Tests.UI;

/// <summary>
/// A headless title screen: the stage controller on a full-canvas rectangle, the title page with its
/// four buttons and prompt, the frame with its strips, the page slot with a stage list of three
/// chapter buttons and a page of stage buttons as the game has, a settings panel and a countdown caption. The save store is
/// in memory; time is stepped.
/// </summary>
internal sealed class TitleWorld : IDisposable
{
    /// <summary>
    /// Taken from the game scene's own grid, so the page built here follows a change of its columns
    /// or rows.
    /// </summary>
    public const int StageButtons = Leapwell.Game.SceneSetup.GameScene.StageColumns * Leapwell.Game.SceneSetup.GameScene.StageRows;

    /// <summary>
    /// beforeLoad gets this object with Scene, Runner and the three lists ready, but Main, Title
    /// and the other parts still null, so it can change statics and saved data that the components
    /// then find on loading. It runs after ResetStatics; the other way round, the reset would wipe
    /// its changes.
    /// </summary>
    private TitleWorld(Action<TitleWorld>? beforeLoad)
    {
        SaveLoad.Attach(KeyValueStore.OpenInMemory());
        SaveLoad.StarCountCallback = null;
        AudioSettings.Reset();
        Scene = new Scene();
        Runner = new HeadlessRunner(Scene);
        ResetStatics();
        beforeLoad?.Invoke(this);

        Scene.BeginLoad();
        Canvas canvas = Canvas.Create("canvas");
        RectTransform root = canvas.RectTransform;

        RectTransform mainRect = Rect("main", root, Vector2.Zero, Vector2.Zero);
        // Anchors from corner to corner with a zero SizeDelta stretch the rectangle over the whole
        // canvas.
        mainRect.SetAnchors(Vector2.Zero, Vector2.One);
        Main = mainRect.GameObject.AddComponent<MainManager>();

        RectTransform titleRect = Rect("title page", mainRect, Vector2.Zero, new Vector2(1080f, 1920f));
        Title = titleRect.GameObject.AddComponent<TitlePanel>();
        Title.startButtonRectTr = ButtonRect("start", titleRect, out Button start);
        Title.optionButtonRectTr = ButtonRect("option", titleRect, out Button option);
        Title.shopButtonRectTr = ButtonRect("shop", titleRect, out Button shop);
        Title.presentButtonRectTr = ButtonRect("present", titleRect, out Button present);
        Text presentCaption = Rect("caption", present.Transform, Vector2.Zero, new Vector2(200f, 60f)).GameObject.AddComponent<Text>();
        presentCaption.GameObject.AddComponent<LocalizeStringEvent>().EntryKey = "FREE_PRESENT";
        Title.TouchToStartRectTr = Rect("prompt", titleRect, Vector2.Zero, new Vector2(600f, 80f));
        Title.TouchToStartRectTr.GameObject.SetActive(false);

        // The slot's centre is 1480 from the title page's, and both are 1080 wide, which leaves a
        // gap of 400 between them.
        RectTransform slot = Rect("page slot", mainRect, new Vector2(1480f, 0f), new Vector2(1080f, 1920f));
        StagePanel = BuildStagePanel(slot);

        RectTransform groupRect = Rect("title group", root, Vector2.Zero, new Vector2(1080f, 1920f));
        RectTransform target = Rect("frame target", groupRect, Vector2.Zero, Vector2.One);
        Group = groupRect.GameObject.AddComponent<TitleGroup>();
        Group.frameTargetParent = target;
        // The start heights 860, -900 and 700 of the strips and the player info are repeated in
        // TitleScreenTests as the base of its expected values, so change both together.
        Group.top = Rect("top strip", groupRect, new Vector2(0f, 860f), new Vector2(1080f, 200f));
        Group.top.GameObject.SetActive(false);
        Group.topFrameColor = Group.top.GameObject.AddComponent<Image>();
        Group.bottom = Rect("bottom strip", groupRect, new Vector2(0f, -900f), new Vector2(1080f, 120f));
        Group.bottom.GameObject.SetActive(false);
        Group._playerInfoShortPanel = Rect("player info", groupRect, new Vector2(0f, 700f), new Vector2(400f, 100f));

        Settings = Rect("settings", root, Vector2.Zero, new Vector2(800f, 800f)).GameObject.AddComponent<UIPanel>();
        Settings.GameObject.SetActive(false);

        RectTransform caption = Rect("ready caption", root, Vector2.Zero, new Vector2(400f, 200f));
        Caption = caption.GameObject.AddComponent<Animator>();
        caption.GameObject.SetActive(false);
        FakePanel = Rect("ready blocker", root, Vector2.Zero, new Vector2(1080f, 1920f)).GameObject;
        FakePanel.SetActive(false);

        // References are set once the objects exist and before EndLoad, so no frame is stepped
        // with a half-wired controller.
        Main._titlePanel = Title;
        Main._startButton = start;
        Main._optionButton = option;
        Main._shopButton = shop;
        Main._presentButton = present;
        Main._stageshopRectTr = slot;
        Main._stagePanel = StagePanel;
        Main._settingPanel = Settings;
        Main._readyAnimator = Caption;
        Main._readyFakePanel = FakePanel;
        PresentCaption = presentCaption;
        Scene.EndLoad();
        // The first frame runs here, so a test starts from a scene that has already been stepped
        // once.
        Runner.Step();
    }

    public Scene Scene { get; }

    public HeadlessRunner Runner { get; }

    public MainManager Main { get; }

    public TitlePanel Title { get; }

    public TitleGroup Group { get; }

    public StageSelectionPanel StagePanel { get; }

    public UIPanel Settings { get; }

    public Animator Caption { get; }

    public GameObject FakePanel { get; }

    public Text PresentCaption { get; }

    /// <summary>
    /// The stage panel holds this same list object, so a button a test picks here is the one the
    /// panel works on; Chapters is shared likewise.
    /// </summary>
    public List<StageSelectionButton> Stages { get; } = new();

    public List<Button> Chapters { get; } = new();

    /// <summary>
    /// The cast holds because Rect creates the title page with a RectTransform as its transform.
    /// </summary>
    public RectTransform TitleRect => (RectTransform)Title.Transform;

    /// <summary>Messages shown through the pop-up slot.</summary>
    public List<MessagePopIndexEnum> Messages { get; } = new();

    public static TitleWorld Create(Action<TitleWorld>? beforeLoad = null) => new(beforeLoad);

    /// <summary>The title animation ends and the sign-in settles, as at the start of a run.</summary>
    public void FinishTitle()
    {
        // Ends the animation by a direct call instead of waiting for its length; the step gives
        // the title one frame to react.
        Title.FinishTitleAnimator();
        Runner.Step();
    }

    /// <summary>The title is ready and the stage list has slid in.</summary>
    public void OpenStageList()
    {
        // FinishTitle has to come first, since the page call is ignored until the title animation
        // has ended.
        FinishTitle();
        Main.OpenStageListPanel();
        Runner.StepSeconds(TitleGroup.PageActionDuration + 0.1f);
    }

    public void Dispose()
    {
        AudioSettings.Reset();
        ResetStatics();
        SaveLoad.Detach();
    }

    /// <summary>
    /// Runs before a world is built and again on Dispose. login is set at the end, after
    /// LoginManager's own reset, so a test of the sign-in wait has to switch it off through
    /// beforeLoad.
    /// </summary>
    private void ResetStatics()
    {
        TitlePanel.ResetRunState();
        TitleGroup.ResetRunState();
        StageSelectionPanel.ResetRunState();
        LoginManager.ResetRunState();
        UIPanel.panelHistory.Clear();
        MainManager.TitleButtonInit = false;
        MainManager.PLAY_GAME = false;
        MainManager.chapterIndex = 1;
        MainManager.stageIndex = 1;
        MessagePopup.popCallback = Messages.Add;

        // The title waits for the sign-in; these tests are about the screens, so it has settled.
        LoginManager.login = true;
    }

    private StageSelectionPanel BuildStagePanel(RectTransform slot)
    {
        RectTransform page = Rect("stage list", slot, Vector2.Zero, new Vector2(1080f, 1920f));
        // Starts closed, so an active page later proves that a call opened it.
        page.GameObject.SetActive(false);
        StageSelectionPanel panel = page.GameObject.AddComponent<StageSelectionPanel>();
        panel.topSectionRectTr = Rect("stage list top", page, new Vector2(0f, 700f), new Vector2(1080f, 300f));
        panel._chapterBackground = Rect("page background", page, Vector2.Zero, new Vector2(1080f, 1920f)).GameObject.AddComponent<Image>();
        var sprites = new Engine.Rendering.Sprite?[3];
        for (int c = 0; c < 3; c++)
        {
            // Chapter number c + 1 sits at index c in both the button list and the sprite list.
            ButtonRect("chapter " + (c + 1), panel.topSectionRectTr, out Button chapter);
            Rect("highlight", chapter.Transform, Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<Image>();
            Chapters.Add(chapter);
            sprites[c] = Engine.Rendering.Sprite.FromTexture(Engine.Rendering.Texture.White);
        }

        panel._chapterButtonList = Chapters;
        panel._chapterBackgroundSprites = sprites;
        panel._selectionList = Stages;
        for (int s = 0; s < StageButtons; s++)
        {
            ButtonRect("stage " + (s + 1), page, out Button button);
            Rect("number", button.Transform, Vector2.Zero, new Vector2(80f, 60f)).GameObject.AddComponent<Text>();
            StageSelectionButton stage = button.GameObject.AddComponent<StageSelectionButton>();
            stage.scoreList = new List<Button>();
            for (int j = 0; j < 3; j++)
            {
                ButtonRect("star " + j, button.Transform, out Button star);
                stage.scoreList.Add(star);
            }

            Stages.Add(stage);
        }

        return panel;
    }

    /// <summary>
    /// Gives back the rectangle as its result for layout and the Button through out for wiring, so
    /// callers need no component lookup.
    /// </summary>
    private static RectTransform ButtonRect(string name, Transform parent, out Button button)
    {
        RectTransform rect = Rect(name, parent, Vector2.Zero, new Vector2(160f, 160f));
        rect.GameObject.AddComponent<Image>();
        button = rect.GameObject.AddComponent<Button>();
        return rect;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        GameObject go = GameObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)go.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
