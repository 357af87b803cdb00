using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.UI;
using Leapwell.Game.Player;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    public FishHPBar HpBar { get; private set; } = null!;

    /// <summary>The countdown's ready caption (its animator pops it in when it is shown).</summary>
    public Animator ReadyCaption { get; private set; } = null!;

    /// <summary>The input-blocking layer shown with the caption.</summary>
    public Image ReadyFakePanel { get; private set; } = null!;

    /// <summary>The in-play HUD root: panels that belong to play (the in-game panel) add themselves here.</summary>
    public RectTransform Hud { get; private set; } = null!;

    /// <summary>
    /// "Canvas": the main canvas of the HUD and every panel. This part makes the HUD: the HP bar
    /// along the bottom, the ready caption and the fake panel that swallows touches during the
    /// countdown. Panels come after it (GameScene.Panels.cs) so they draw on top.
    /// </summary>
    private void BuildPlayCanvas()
    {
        MainCanvas = Canvas.Create("Canvas");
        MainCanvas.SortingOrder = 0;
        RectTransform safe = Ui.Rect("SafeArea", CanvasRoot);
        UiKit.Stretch(safe);
        safe.GameObject.AddComponent<SafeArea>();
        Hud = Ui.Rect("HUD", safe);
        UiKit.Stretch(Hud);

        HpBar = BuildHpBar(Hud);
        ReadyFakePanel = BuildFakePanel(CanvasRoot);
        ReadyCaption = BuildReadyCaption(CanvasRoot);

        Main._readyAnimator = ReadyCaption;
        Main._readyFakePanel = ReadyFakePanel.GameObject;
        Fish._hpBar = HpBar;
    }

    /// <summary>
    /// The HP bar: a framed fill with "{0}/{1}" over it, the fish's picture at its left end, a
    /// second small picture peeking from a quarter mask at its right end, and the star-line marker
    /// at the hit points a clear needs for its third star.
    /// </summary>
    private FishHPBar BuildHpBar(RectTransform parent)
    {
        RectTransform root = UiKit.Anchor(Ui.Rect("HPBar", parent, default, new Vector2(760f, 120f)), new Vector2(0.5f, 0f), new Vector2(40f, 70f));
        Image frame = Ui.Image("Frame", root, "hpbar_frame", Vector2.Zero, new Vector2(700f, 96f));
        Image fill = Ui.Image("Fill", frame.Transform, "hpbar_fill", Vector2.Zero, new Vector2(652f, 54f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 1f;
        Text label = Ui.Text("HPText", frame.Transform, "100/100", 40f, new Vector2(0f, 2f), new Vector2(600f, 60f));

        Image icon = Ui.Image("FishIcon", root, null, new Vector2(-400f, 8f), new Vector2(190f, 158f));
        icon.PreserveAspect = true;

        Image mask = Ui.Image("RightMask", root, "ui_white", new Vector2(360f, 0f), new Vector2(120f, 120f));
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        mask.FillAmount = 0.25f;
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Image rightFish = Ui.Image("RightFish", mask.Transform, null, Vector2.Zero, new Vector2(110f, 92f));
        rightFish.PreserveAspect = true;

        Image marker = Ui.Image("StarLine", frame.Transform, "hpbar_marker", new Vector2(0f, 44f), new Vector2(48f, 72f));
        SetParent_HPBar line = fill.GameObject.AddComponent<SetParent_HPBar>();
        line._getStarLineRectTr = marker.RectTransform;

        FishHPBar bar = root.GameObject.AddComponent<FishHPBar>();
        bar.p_Image_HP = fill;
        bar.p_TextState = label;
        bar._fishIcons.Add(icon);
        bar._fishIcons.Add(rightFish);
        bar.rightMask = mask;
        bar.rightFish = rightFish;
        bar.defaultAmount = 0.25f;
        bar.defaultAngle = 45f;
        bar.defaultOffsets = [new Vector2(-400f, 8f), Vector2.Zero];
        return bar;
    }

    private Image BuildFakePanel(RectTransform parent)
    {
        Image fake = Ui.Image("ReadyFakePanel", parent, null);
        UiKit.Stretch(fake.RectTransform);
        fake.Color = Color.Clear;
        fake.RaycastTarget = true;
        fake.GameObject.SetActive(false);
        return fake;
    }

    /// <summary>
    /// "READY!" on its badge. The countdown moves the caption and switches its animator off, so the
    /// pop-in is the badge's own (<see cref="CaptionPop"/>), played whenever the caption is shown.
    /// </summary>
    private Animator BuildReadyCaption(RectTransform parent)
    {
        RectTransform caption = Ui.Rect("ReadyCaption", parent, Vector2.Zero, new Vector2(640f, 280f));
        Image badge = Ui.Image("Badge", caption, "caption_burst", Vector2.Zero, new Vector2(640f, 280f));
        Ui.Text("Label", badge.Transform, "READY!", 120f, new Vector2(0f, 8f), new Vector2(600f, 160f));
        badge.GameObject.AddComponent<CaptionPop>();
        var controller = new AnimatorController("ReadyCaption");
        controller.AddState("Shown", null);
        Animator animator = caption.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        caption.GameObject.SetActive(false);
        return animator;
    }
}
