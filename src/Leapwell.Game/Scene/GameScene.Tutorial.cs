using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Localization;
using Leapwell.Engine.UI;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    /// <summary>The tutorial's canvas order: over every panel, under the fade (1000).</summary>
    public const int TutorialSortingOrder = 900;

    private const int TutorialPageCount = 4;

    /// <summary>The tutorial template (inactive; a copy is made each time it opens).</summary>
    public TutorialManager TutorialTemplate { get; private set; } = null!;

    /// <summary>
    /// "Tutorial": a canvas of its own (the copy is a root object) with a dimmed screen, a card
    /// holding the page picture, the message, a strip where a fish hops along an arrow between two
    /// blocks (pages 3 and 4, the leap and the landing), the page buttons and the close button.
    /// The page animator shows the page's picture with a small pop and the strip where it belongs.
    /// </summary>
    partial void BuildTutorial()
    {
        Canvas canvas = Canvas.Create("Tutorial");
        canvas.SortingOrder = TutorialSortingOrder;
        RectTransform root = canvas.RectTransform;
        Ui.Dimmer("Dim", root, 0.78f);

        Image card = Ui.Panel("Card", root, new Vector2(980f, 1600f), new Vector2(0f, 20f));
        Image ribbon = Ui.Image("Ribbon", card.Transform, "ribbon_blue", new Vector2(0f, 780f), new Vector2(680f, 128f));
        Ui.LocalizedText("Title", ribbon.Transform, "HELP", 60f, new Vector2(0f, 10f), new Vector2(580f, 100f));

        RectTransform pages = Ui.Rect("Pages", card.Transform, Vector2.Zero, new Vector2(980f, 1600f));
        for (int i = 0; i < TutorialPageCount; i++)
        {
            Image page = Ui.Image("Page" + i, pages, "tutorial_page_" + i, new Vector2(0f, 400f), new Vector2(900f, 562f));
            page.GameObject.SetActive(i == 0);
        }

        (RectTransform demo, RectTransform fish, RectTransform arrow) = BuildTutorialDemo(pages);
        BuildHoldDemo(pages);

        Text message = Ui.LocalizedText("Message", card.Transform, TutorialManager.PageKey(0), 48f, new Vector2(0f, -30f), new Vector2(880f, 250f), UiKit.Ink);
        message.Wrap = true;
        message.LineSpacing = 1.1f;

        Button left = Ui.Button("LeftButton", card.Transform, new Vector2(-360f, -700f), new Vector2(136f, 144f), "blue", "icon_arrow_left", round: true);
        Button right = Ui.Button("RightButton", card.Transform, new Vector2(360f, -700f), new Vector2(136f, 144f), "blue", round: true);
        // The real button keeps its place; the look-alike on it is what the player sees, and it is
        // the look-alike that wiggles. A press anywhere on what is drawn must page on, so the
        // look-alike catches touches too (they bubble up to the button) and wears the press tint.
        right.GameObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
        Image fake = Ui.Image("RightFake", right.Transform, "button_round_blue", Vector2.Zero, new Vector2(136f, 144f));
        fake.RaycastTarget = true;
        right.TargetGraphic = fake;
        Ui.Image("Icon", fake.Transform, "icon_arrow_right", new Vector2(0f, 6f), new Vector2(90f, 90f));
        Button close = Ui.Button("CloseButton", card.Transform, new Vector2(390f, 700f), new Vector2(136f, 144f), "green", "icon_check", round: true);

        TutorialManager tutorial = canvas.GameObject.AddComponent<TutorialManager>();
        Animator animator = pages.GameObject.AddComponent<Animator>();
        animator.Controller = TutorialController();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        tutorial._tutorialAnimator = animator;
        tutorial._tutorialMessage = message;
        tutorial._stringEvent = message.GameObject.GetComponent<LocalizeStringEvent>();
        tutorial._leftButton = left;
        tutorial._rightButton = right;
        tutorial._rightFakeButton = fake;
        tutorial._closeButton = close;
        tutorial.fakeFishs = new List<RectTransform?> { null, null, fish, fish };
        tutorial.arrows = new List<RectTransform?> { null, null, arrow, arrow };
        tutorial.fishJumpDelay = new List<float> { 0f, 0f, 0.6f, 0.6f };
        tutorial.fullAnimationTimes = new List<float> { 0f, 0f, 2.2f, 2.2f };
        _ = demo;

        TutorialTemplate = tutorial;
        Main._tutorialTemplate = canvas.GameObject;
        canvas.GameObject.SetActive(false);
    }

    /// <summary>
    /// The demonstration strip: two blocks, the arrow from the first to the second and the fish
    /// that hops along it. Its rectangle is anchored at its lower left, where the fish's home
    /// (170, 371) is measured from.
    /// </summary>
    private (RectTransform demo, RectTransform fish, RectTransform arrow) BuildTutorialDemo(RectTransform pages)
    {
        RectTransform demo = Ui.Rect("Demo", pages, new Vector2(0f, -470f), new Vector2(760f, 560f));
        Image from = LowerLeft(Ui.Image("FromBlock", demo, "block_plain", default, new Vector2(200f, 64f)), new Vector2(70f, 246f));
        from.Type = ImageType.Tiled;
        Image to = LowerLeft(Ui.Image("ToBlock", demo, "block_plain", default, new Vector2(200f, 64f)), new Vector2(470f, 246f));
        to.Type = ImageType.Tiled;

        Image arrowImage = LowerLeft(Ui.Image("Arrow", demo, "tutorial_arrow", default, new Vector2(400f, 200f)), new Vector2(170f, 371f));
        arrowImage.Color = Color.White.WithAlpha(0.85f);
        Image fishImage = Ui.Image("Fish", demo, "Char_Tuna_0", default, new Vector2(150f, 125f));
        RectTransform fish = fishImage.RectTransform;
        fish.SetAnchors(Vector2.Zero, Vector2.Zero);
        fish.AnchoredPosition = TutorialManager.FishHome;
        demo.GameObject.SetActive(false);
        return (demo, fish, arrowImage.RectTransform);
    }

    /// <summary>
    /// The hold demonstration of the first two pages: a finger presses and stays down while the aim
    /// arrow on the fish swings up and down and stretches, then lifts, over and over.
    /// </summary>
    private void BuildHoldDemo(RectTransform pages)
    {
        RectTransform hold = Ui.Rect("HoldDemo", pages, new Vector2(0f, -470f), new Vector2(760f, 560f));
        Image block = LowerLeft(Ui.Image("Block", hold, "block_plain", default, new Vector2(200f, 64f)), new Vector2(70f, 246f));
        block.Type = ImageType.Tiled;
        Image fish = Ui.Image("Fish", hold, "Char_Tuna_4", default, new Vector2(150f, 125f));
        fish.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
        fish.RectTransform.AnchoredPosition = new Vector2(170f, 362f);

        RectTransform aim = Ui.Rect("Aim", hold, default, new Vector2(10f, 10f));
        aim.SetAnchors(Vector2.Zero, Vector2.Zero);
        aim.AnchoredPosition = new Vector2(215f, 372f);
        Image shaft = Ui.Image("Shaft", aim, "arrow_shaft", default, new Vector2(HoldArrowLength, 30f));
        shaft.RectTransform.Pivot = new Vector2(0f, 0.5f);
        shaft.RectTransform.AnchoredPosition = Vector2.Zero;
        shaft.Type = ImageType.Tiled;
        Image head = Ui.Image("Head", aim, "arrow_head", default, new Vector2(70f, 70f));
        head.RectTransform.Pivot = new Vector2(0.25f, 0.5f);
        head.RectTransform.AnchoredPosition = new Vector2(HoldArrowLength, 0f);

        Ui.Image("HandUp", hold, "tutorial_hand", new Vector2(230f, -30f), new Vector2(128f, 160f));
        // Pressed: the same finger pushed down a little and squeezed, so it reads as pressing.
        Image down = Ui.Image("HandDown", hold, "tutorial_hand", new Vector2(230f, -44f), new Vector2(128f, 160f));
        down.RectTransform.LocalScale = new Vector3(0.94f, 0.9f, 1f);
        down.GameObject.SetActive(false);

        Animator animator = hold.GameObject.AddComponent<Animator>();
        animator.Controller = HoldController();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        hold.GameObject.SetActive(true);
    }

    private const float HoldArrowLength = 230f;

    private static AnimatorController HoldController()
    {
        const float length = 2.6f;
        var clip = new AnimationClip("TutorialHold", length, true);
        clip.AddCurve("HandUp", AnimatedProperty.Active, Steps((0f, 1f), (0.4f, 0f), (2.2f, 1f)));
        clip.AddCurve("HandDown", AnimatedProperty.Active, Steps((0f, 0f), (0.4f, 1f), (2.2f, 0f)));
        clip.AddCurve("Aim", AnimatedProperty.Active, Steps((0f, 0f), (0.4f, 1f), (2.2f, 0f)));

        // Angle and power sweep together, as they do while the real touch is held.
        var angle = new AnimationCurve(CurveInterpolation.Smooth);
        var stretch = new AnimationCurve(CurveInterpolation.Linear);
        var headX = new AnimationCurve(CurveInterpolation.Linear);
        (float t, float a, float s)[] keys = { (0.4f, 5f, 0.3f), (0.9f, 70f, 1f), (1.4f, 5f, 0.3f), (1.9f, 70f, 1f), (2.2f, 40f, 0.65f) };
        foreach ((float t, float a, float k) in keys)
        {
            angle.AddKey(t, a);
            stretch.AddKey(t, k);
            headX.AddKey(t, k * HoldArrowLength);
        }

        clip.AddCurve("Aim", AnimatedProperty.LocalRotationZ, angle);
        clip.AddCurve("Aim/Shaft", AnimatedProperty.LocalScaleX, stretch);
        clip.AddCurve("Aim/Head", AnimatedProperty.LocalPositionX, headX);

        var controller = new AnimatorController("TutorialHold");
        controller.AddState("Hold", clip);
        return controller;
    }

    private static AnimationCurve Steps(params (float time, float value)[] keys)
    {
        var curve = new AnimationCurve(CurveInterpolation.Constant);
        foreach ((float time, float value) in keys)
        {
            curve.AddKey(time, value);
        }

        return curve;
    }

    private static Image LowerLeft(Image image, Vector2 position)
    {
        RectTransform rect = image.RectTransform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = position;
        return image;
    }

    /// <summary>
    /// One state per page, entered by the page's text key as a trigger: it shows that page's picture
    /// (with a small pop) and the demonstration strip on the pages that have one.
    /// </summary>
    private static AnimatorController TutorialController()
    {
        var controller = new AnimatorController("Tutorial");
        for (int i = 0; i < TutorialPageCount; i++)
        {
            controller.AddParameter(TutorialManager.PageKey(i), AnimatorParameterType.Trigger);
        }

        for (int i = 0; i < TutorialPageCount; i++)
        {
            var clip = new AnimationClip("TutorialPage" + i, 0.4f, false);
            for (int p = 0; p < TutorialPageCount; p++)
            {
                clip.AddCurve("Page" + p, AnimatedProperty.Active, new AnimationCurve(CurveInterpolation.Constant, new CurveKey(0f, p == i ? 1f : 0f)));
            }

            clip.AddCurve("Demo", AnimatedProperty.Active, new AnimationCurve(CurveInterpolation.Constant, new CurveKey(0f, i >= 2 ? 1f : 0f)));
            clip.AddCurve("HoldDemo", AnimatedProperty.Active, new AnimationCurve(CurveInterpolation.Constant, new CurveKey(0f, i < 2 ? 1f : 0f)));
            var pop = new AnimationCurve(CurveInterpolation.Smooth);
            pop.AddKey(0f, 0.9f);
            pop.AddKey(0.22f, 1.04f);
            pop.AddKey(0.4f, 1f);
            clip.AddCurve("Page" + i, AnimatedProperty.LocalScaleX, pop);
            clip.AddCurve("Page" + i, AnimatedProperty.LocalScaleY, pop);
            AnimatorState state = controller.AddState("Page" + i, clip);
            controller.AddAnyStateTransition(state).When(TutorialManager.PageKey(i));
        }

        return controller;
    }
}
