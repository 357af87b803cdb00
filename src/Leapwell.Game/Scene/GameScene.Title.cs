using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Services;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Online;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// The title frame: "TitleGroup" holds, back to front, the page strip ("Pages": the title page in
/// the middle, the stage list / shop slot beside it), the top and bottom strips (placed here once
/// the title animation has ended), the pages' top sections and the small player information panel.
/// Moving the group off screen therefore hides every page while a stage is played.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The top strip: a tall backing that shows its lower 510 (stage list) or 430 (shop) units.</summary>
    public const float TopStripHeight = 560f;
    public const float BottomStripHeight = 140f;

    /// <summary>The title animation: the logo drops in and settles, then the prompt may show.</summary>
    public const float TitleAnimationLength = 1.6f;

    public static readonly Vector2 TitleLogoPosition = new(0f, 500f);

    public TitleGroup Frame { get; private set; } = null!;

    public RectTransform FrameRoot { get; private set; } = null!;

    /// <summary>The title page (slides sideways to reveal the slot).</summary>
    public RectTransform TitlePage { get; private set; } = null!;

    /// <summary>The slot the stage list and the shop pages share (the shop builder parents its page here).</summary>
    public RectTransform PageSlot { get; private set; } = null!;

    /// <summary>Where the pages' top sections go (in front of the top strip).</summary>
    public RectTransform SectionLayer { get; private set; } = null!;

    public TitlePanel Title { get; private set; } = null!;

    private RectTransform? _frameTarget;

    /// <summary>Makes the frame's layers once (the stage list is built before the title, the shop between them).</summary>
    private void EnsureFrame()
    {
        if (FrameRoot != null)
        {
            return;
        }

        FrameRoot = Ui.Rect("TitleGroup", CanvasRoot);
        UiKit.Stretch(FrameRoot);
        RectTransform pages = Ui.Rect("Pages", FrameRoot);
        UiKit.Stretch(pages);
        TitlePage = Ui.Rect("TitlePage", pages, Vector2.Zero, new Vector2(1080f, 1920f));
        PageSlot = Ui.Rect("PageSlot", pages, new Vector2(1080f + 400f, 0f), new Vector2(1080f, 1920f));
        _frameTarget = Ui.Rect("FrameTarget", FrameRoot);
        SectionLayer = FrameRoot;
        Frame = FrameRoot.GameObject.AddComponent<TitleGroup>();
    }

    partial void BuildTitle()
    {
        EnsureFrame();
        BuildLogin();
        Title = BuildTitlePage();
        BuildStrips();
        BuildPlayerInfo();

        Main._titlePanel = Title;
        Main._titleRectTr = TitlePage;
        Main._stageshopRectTr = PageSlot;
        Main.pageSpaceX = 400f;
        if (Options.Stage is { } stage)
        {
            // Straight into a stage: the title skips its animation and prompt, the pages stay ready for the way back.
            DirectStageStart start = Main.GameObject.AddComponent<DirectStageStart>();
            start.chapter = stage.Chapter;
            start.stage = stage.Stage;
            start.title = Title;
        }
    }

    /// <summary>The sign-in service beside the other services; it settles the title's wait.</summary>
    private void BuildLogin()
    {
        Transform? managers = Main.Transform.Parent;
        new GameObject("LoginManager", managers).AddComponent<LoginManager>();
    }

    private TitlePanel BuildTitlePage()
    {
        RectTransform page = TitlePage;
        Image background = Ui.Image("Background", page, "chapter_bg_1");
        UiKit.Stretch(background.RectTransform);
        background.RaycastTarget = true;

        Ui.Image("Logo", page, "title_logo", TitleLogoPosition, new Vector2(960f, 400f));

        Text prompt = Ui.LocalizedText("TouchToStart", page, "TOUCH_TO_START", 84f, new Vector2(0f, -420f), new Vector2(1000f, 130f));
        prompt.GameObject.AddComponent<PromptPulse>();
        prompt.GameObject.SetActive(false);

        Button start = Ui.Button("StartButton", page, new Vector2(0f, -330f), new Vector2(620f, 190f), "green", "icon_play", "START", fontSize: 72f);
        Localize(start, "START");
        Button option = Ui.Button("OptionButton", page, new Vector2(-300f, -610f), new Vector2(170f, 180f), "blue", "icon_settings", round: true);
        Button shop = Ui.Button("ShopButton", page, new Vector2(0f, -610f), new Vector2(170f, 180f), "orange", "icon_shop", round: true);
        Button present = Ui.Button("PresentButton", page, new Vector2(300f, -610f), new Vector2(170f, 180f), "purple", "icon_gift", round: true);
        Ui.LocalizedText("Caption", present.Transform, "FREE_PRESENT", 40f, new Vector2(0f, -125f), new Vector2(360f, 60f));
        Ui.Text("Label", shop.Transform, string.Empty, 40f, new Vector2(0f, -125f), new Vector2(300f, 60f));
        Localize(shop, "SHOP");
        Ui.Text("Label", option.Transform, string.Empty, 40f, new Vector2(0f, -125f), new Vector2(300f, 60f));
        Localize(option, "SETTINGS");
        foreach (Button b in new[] { start, option, shop, present })
        {
            b.GameObject.SetActive(false);
        }

        KrillBurst burst = Ui.Rect("KrillBurst", page, Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<KrillBurst>();
        burst.pieceSprite = Art.Sprite("icon_krill");
        Text amount = Ui.Text("KrillAmount", page, string.Empty, 76f, Vector2.Zero, new Vector2(500f, 110f), KrillYellow);
        amount.OutlineColor = UiKit.TextOutline;
        amount.OutlineWidth = 6f;
        amount.Color = KrillYellow.WithAlpha(0f);

        TitlePanel title = page.GameObject.AddComponent<TitlePanel>();
        Animator animator = page.GameObject.AddComponent<Animator>();
        animator.Controller = TitleController();
        title._titleAnimator = animator;
        title.TouchToStartRectTr = prompt.RectTransform;
        title.startButtonRectTr = Rt(start);
        title.optionButtonRectTr = Rt(option);
        title.shopButtonRectTr = Rt(shop);
        title.presentButtonRectTr = Rt(present);

        Main._startButton = start;
        Main._optionButton = option;
        Main._shopButton = shop;
        Main._presentButton = present;
        Main._creepBoomEffect = burst;
        Main._creepAmountText = amount;
        return title;
    }

    public static readonly Color KrillYellow = Color.FromHex("#FFD84A");

    /// <summary>
    /// The top strip (backing and back button, hidden above the screen on the title) and the bottom
    /// strip (a band with the version, half lowered on the other pages). Both wait inactive on the
    /// title page until the title animation has ended.
    /// </summary>
    private void BuildStrips()
    {
        RectTransform top = UiKit.Anchor(Ui.Rect("TopStrip", TitlePage, default, new Vector2(1080f, TopStripHeight)), new Vector2(0.5f, 1f), new Vector2(0f, TopStripHeight));
        Image backing = Ui.Image("Backing", top, "topframe_bar");
        UiKit.Stretch(backing.RectTransform);
        backing.RaycastTarget = true;
        backing.Color = Color.White.WithAlpha(0f);
        Button back = Ui.Button("BackButton", top, Vector2.Zero, new Vector2(150f, 160f), "red", "icon_back", round: true);
        // Its top stays 20 under the least the strip ever shows (the shop's 430), so it is whole on every page.
        UiKit.Anchor(Rt(back), new Vector2(0f, 0f), new Vector2(30f, 250f));
        // The back button plays the close sound itself, in place of the standard click.
        Engine.EngineObject.DestroyImmediate(back.GetComponent<Audio.SimpleButtonClickSFX>());
        back.GameObject.AddComponent<TopFrameBackButton>();
        top.GameObject.SetActive(false);

        RectTransform bottom = UiKit.Anchor(Ui.Rect("BottomStrip", TitlePage, default, new Vector2(1080f, BottomStripHeight)), new Vector2(0.5f, 0f), Vector2.Zero);
        Image band = Ui.Image("Band", bottom, null);
        UiKit.Stretch(band.RectTransform);
        band.Color = Color.FromHex("#0B3A66").WithAlpha(0.55f);
        Ui.Text("Version", bottom, "Leapwell  v" + Application.Version, 34f, new Vector2(0f, 20f), new Vector2(1000f, 60f));
        bottom.GameObject.SetActive(false);

        Frame.frameTargetParent = _frameTarget;
        Frame.top = top;
        Frame.bottom = bottom;
        Frame.topFrameColor = backing;
        Frame.otherframeDurationMultiple = 1f;
        Frame.frameEase = Ease.InOutQuart;
        Frame.pageActionEase = Ease.InOutQuart;
    }

    /// <summary>The small player information panel: total stars and krill, top right.</summary>
    private void BuildPlayerInfo()
    {
        RectTransform info = UiKit.Anchor(Ui.Rect("PlayerInfoShortPanel", FrameRoot, default, new Vector2(480f, 100f)), new Vector2(1f, 1f), new Vector2(-24f, -30f));
        Image stars = Ui.Image("StarPill", info, "counter_pill", new Vector2(-118f, 0f), new Vector2(224f, 84f));
        Ui.Image("Icon", stars.Transform, "icon_star", new Vector2(-80f, 4f), new Vector2(76f, 76f));
        Text starText = Ui.Text("Count", stars.Transform, "0", 44f, new Vector2(22f, 2f), new Vector2(150f, 70f));
        Image krill = Ui.Image("KrillPill", info, "counter_pill", new Vector2(118f, 0f), new Vector2(224f, 84f));
        Ui.Image("Icon", krill.Transform, "icon_krill", new Vector2(-80f, 4f), new Vector2(76f, 76f));
        Text krillText = Ui.Text("Count", krill.Transform, "0", 44f, new Vector2(22f, 2f), new Vector2(150f, 70f));
        Counter(starText, ValueChangeTarget.StarCount);
        Counter(krillText, ValueChangeTarget.Creep);
        Frame._playerInfoShortPanel = info;
    }

    /// <summary>
    /// The title animation on the title page's animator: an idle state, then "Title" (entered by
    /// "PLAY_TITLE") in which the logo drops in from above, overshoots and settles, ending with the
    /// event that finishes the title.
    /// </summary>
    private static AnimatorController TitleController()
    {
        var controller = new AnimatorController("Title");
        controller.AddParameter(TitlePanel.PlayTitleTrigger, AnimatorParameterType.Trigger);
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("TitleIdle", 1f, true));
        var clip = new AnimationClip("TitleIntro", TitleAnimationLength, false);
        float y = TitleLogoPosition.Y;
        var drop = new AnimationCurve(CurveInterpolation.Smooth);
        drop.AddKey(0f, y + 900f);
        drop.AddKey(0.55f, y - 40f);
        drop.AddKey(0.8f, y + 12f);
        drop.AddKey(1f, y);
        var scale = new AnimationCurve(CurveInterpolation.Smooth);
        scale.AddKey(0f, 0.6f);
        scale.AddKey(0.55f, 1.08f);
        scale.AddKey(0.9f, 0.97f);
        scale.AddKey(1.1f, 1f);
        clip.AddCurve("Logo", AnimatedProperty.LocalPositionY, drop);
        clip.AddCurve("Logo", AnimatedProperty.LocalScaleX, scale);
        clip.AddCurve("Logo", AnimatedProperty.LocalScaleY, scale);
        clip.AddEvent(0.98f, TitlePanel.FinishEvent);
        AnimatorState intro = controller.AddState("Title", clip);
        controller.AddTransition(idle, intro).When(TitlePanel.PlayTitleTrigger, ConditionMode.If, 0f);
        return controller;
    }

    private static RectTransform Rt(Component c) => (RectTransform)c.Transform;

    private static void Localize(Button button, string key)
    {
        Text? label = button.GameObject.GetComponentInChildren<Text>(true);
        if (label == null)
        {
            return;
        }

        LocalizeStringEvent binding = label.GameObject.AddComponent<LocalizeStringEvent>();
        binding.EntryKey = key;
        binding.Target = label;
    }

    /// <summary>A counter text that follows the stars or the krill while it is shown (and shows the value at once).</summary>
    private static void Counter(Text text, ValueChangeTarget target)
    {
        OnValueChangedText counter = text.GameObject.AddComponent<OnValueChangedText>();
        counter._target = target;
        counter._textField = text;
        counter._enableInvoke = true;
    }
}
