using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Particles;
using Leapwell.Engine.UI;
using Leapwell.Game.Online;
using Leapwell.Game.UI;
using Leapwell.Game.World;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// "StageClearPanel" and "StageFailPanel": a dimmer over the stage, a ribbon title that drops in,
/// a card with the stage label and three stars, the krill labels that rise from the stars, the
/// counter frame that falls from the top, the death picture (fail) and the action buttons. Both start
/// hidden; <c>MainManager</c> opens them. The rewarded-action service lives here, beside its receivers.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The skin's swim state (its frames also stream across the clear panel).</summary>
    private const int SwimState = 4;

    private static readonly Color StageLabelInk = Color.FromHex("#6B4423");

    public StageClearPanel ClearPanel { get; private set; } = null!;

    public StageFailPanel FailPanel { get; private set; } = null!;

    partial void BuildResultPanels()
    {
        new GameObject("RewardManager").AddComponent<RewardManager>();
        ClearPanel = BuildClearPanel();
        FailPanel = BuildFailPanel();
        Main._stageClearPanel = ClearPanel;
        Main._stageFailPanel = FailPanel;
    }

    private StageClearPanel BuildClearPanel()
    {
        RectTransform root = ResultRoot("StageClearPanel");
        StageClearPanel panel = root.GameObject.AddComponent<StageClearPanel>();
        panel._blackBoard = Ui.Dimmer("BlackBoard", root, 0.45f);
        RectTransform body = Body(root);
        Ui.Panel("Card", body, new Vector2(920f, 1160f), new Vector2(0f, -150f));
        Image rays = Ui.Image("Glow", body, "glow_rays", new Vector2(0f, -120f), new Vector2(560f, 560f));
        rays.Color = Color.White.WithAlpha(0.55f);
        Image clearCard = Ui.Image("ClearCard", body, "clear_card", new Vector2(0f, -120f), new Vector2(300f, 300f));
        Image swimmer = FishPicture(clearCard.RectTransform, "ClearFish");
        swimmer.GameObject.SetActive(true);
        swimmer.GameObject.AddComponent<FishSkinPicture>().state = SwimState;
        panel._clearTextRectTr = Ribbon(root, "ClearTitle", "ribbon_gold", "STAGE_CLEAR", 530f);
        panel._stageText = StageLabel(body, -250f);
        panel._fishParticleSystem = FishStream(root.GameObject);

        float y = -400f;
        panel.RetryButton = Ui.Button("RetryButton", body, new Vector2(-280f, y), new Vector2(240f, 150f), "orange", "icon_retry");
        panel.StageListButton = Ui.Button("StageListButton", body, new Vector2(0f, y), new Vector2(240f, 150f), "blue", "icon_list");
        panel.HomeButton = Ui.Button("HomeButton", body, new Vector2(280f, y), new Vector2(240f, 150f), "purple", "icon_home");
        panel.NextStageButton = Ui.Button("NextStageButton", body, new Vector2(0f, y - 185f), new Vector2(620f, 170f), "green", "icon_next", Localized("NEXT_STAGE"), fontSize: 60f);
        AddStarTally(root, body, 190f, 1f);
        root.GameObject.SetActive(false);
        return panel;
    }

    private StageFailPanel BuildFailPanel()
    {
        RectTransform root = ResultRoot("StageFailPanel");
        StageFailPanel panel = root.GameObject.AddComponent<StageFailPanel>();
        panel._blackBoard = Ui.Dimmer("BlackBoard", root, 0.45f);
        RectTransform body = Body(root);
        Ui.Panel("Card", body, new Vector2(920f, 1000f), new Vector2(0f, -200f));
        panel._failTextRectTr = Ribbon(root, "FailTitle", "ribbon_blue", "STAGE_FAIL", 339f);

        // Each death picture shows the worn skin's frame over its own card; the cards follow the
        // pictures' visibility (the picture is what the panel switches on).
        var frames = Ui.Rect("DeathPictures", body, new Vector2(0f, -200f), new Vector2(270f, 270f));
        DeathCardFrame cards = frames.GameObject.AddComponent<DeathCardFrame>();
        panel._deadImage_HpZero = DeathPicture(frames, cards, "fail_card_hp", "DeadImage_HpZero");
        panel._deadImage_Falling = DeathPicture(frames, cards, "fail_card_fall", "DeadImage_Falling");
        Image huntCard = Ui.Image("Card_Hunt", frames, "fail_card_hunt", Vector2.Zero, new Vector2(260f, 260f));
        RectTransform huntHolder = Ui.Rect("DeadImage_Hunt_Parent", frames, Vector2.Zero, new Vector2(260f, 260f));
        panel._deadImage_Hunt_Parent = huntHolder;
        panel._deadImage_Hunt = FishPicture(huntHolder, "DeadImage_Hunt");
        panel._deadImage_Hunt.GameObject.SetActive(true); // the panel switches its holder
        cards.Pair(huntCard.GameObject, huntHolder.GameObject);
        panel._stageText = StageLabel(body, -312f);

        const float y = -440f;
        panel.RetryButton = Ui.Button("RetryButton", body, new Vector2(-230f, y), new Vector2(340f, 140f), "orange", "icon_retry", Localized("RETRY"), fontSize: 46f);
        panel.AdsBonusLifeButton = Ui.Button("ReviveButton", body, new Vector2(200f, y), new Vector2(400f, 140f), "green", "icon_revive", Localized("REVIVE"), fontSize: 46f);
        panel.StageListButton = Ui.Button("StageListButton", body, new Vector2(-150f, y - 170f), new Vector2(240f, 140f), "blue", "icon_list");
        panel.HomeButton = Ui.Button("HomeButton", body, new Vector2(150f, y - 170f), new Vector2(240f, 140f), "purple", "icon_home");
        AddStarTally(root, body, 60f, 0.85f);
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The card and everything on it, easing in with the dimmer (the ribbon and the counter frame move in on their own).</summary>
    private RectTransform Body(RectTransform root)
    {
        RectTransform body = Ui.Rect("Body", root);
        UiKit.Stretch(body);
        body.GameObject.AddComponent<CanvasGroup>();
        body.GameObject.AddComponent<FadeInOnEnable>();
        return body;
    }

    private RectTransform ResultRoot(string name)
    {
        RectTransform root = Ui.Rect(name, CanvasRoot);
        UiKit.Stretch(root);
        return root;
    }

    private static string Localized(string key) => Leapwell.Engine.Localization.LocalizationSettings.GetLocalizedString(key);

    /// <summary>A ribbon with its localized title; its top edge is the anchored point, so it hangs where the panel drops it.</summary>
    private RectTransform Ribbon(RectTransform root, string name, string sprite, string key, float y)
    {
        Image ribbon = Ui.Image(name, root, sprite, Vector2.Zero, new Vector2(860f, 150f));
        RectTransform rect = ribbon.RectTransform;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, y);
        Ui.LocalizedText(name + "_Text", rect, key, 72f, new Vector2(0f, 8f), new Vector2(700f, 110f));
        return rect;
    }

    /// <summary>"C-S" as a caption over the lower edge of the panel's picture card (the stars' labels rise above it).</summary>
    private Text StageLabel(RectTransform root, float y) =>
        Ui.Text("StageText", root, "1-1", 60f, new Vector2(0f, y), new Vector2(400f, 80f));

    private Image DeathPicture(RectTransform frames, DeathCardFrame cards, string card, string name)
    {
        Image background = Ui.Image("Card_" + name, frames, card, Vector2.Zero, new Vector2(260f, 260f));
        Image picture = FishPicture(frames, name);
        cards.Pair(background.GameObject, picture.GameObject);
        return picture;
    }

    private Image FishPicture(RectTransform parent, string name)
    {
        Image picture = Ui.Image(name, parent, null, Vector2.Zero, new Vector2(236f, 197f));
        picture.PreserveAspect = true;
        picture.GameObject.SetActive(false);
        return picture;
    }

    /// <summary>The stars, their rising krill labels and the counter frame (the tally runs when the panel opens).</summary>
    private void AddStarTally(RectTransform root, RectTransform body, float y, float scale)
    {
        StageStarCollector tally = root.GameObject.AddComponent<StageStarCollector>();
        tally.star1 = Star(body, "Star1", new Vector2(-250f * scale, y - 20f), 190f * scale);
        tally.star2 = Star(body, "Star2", new Vector2(0f, y + 20f), 230f * scale);
        tally.star3 = Star(body, "Star3", new Vector2(250f * scale, y - 20f), 190f * scale);
        tally.krill1 = KrillLabel(body, "Krill1");
        tally.krill2 = KrillLabel(body, "Krill2");
        tally.krill3 = KrillLabel(body, "Krill3");

        Image frame = Ui.Image("TopFrame", root, "panel_dark", default, new Vector2(900f, 120f));
        UiKit.Anchor(frame.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -385f));
        // Its lower edge is the anchored point, so the frame clears the clear panel's hanging ribbon.
        frame.RectTransform.Pivot = new Vector2(0.5f, 0f);
        frame.RectTransform.AnchoredPosition = new Vector2(0f, -385f);
        frame.Color = Color.White.WithAlpha(0.92f);
        tally.topFrame = frame;
        tally.starCounterText = Counter(frame.RectTransform, "StarCounter", "icon_star", -215f);
        tally.krillCounterText = Counter(frame.RectTransform, "KrillCounter", "icon_krill", 215f);
    }

    private Button Star(RectTransform root, string name, Vector2 position, float size)
    {
        Ui.Image(name + "_Slot", root, "star_empty", position, new Vector2(size, size));
        Image face = Ui.Image(name, root, "star_filled", position, new Vector2(size, size));
        Button star = face.GameObject.AddComponent<Button>();
        star.TargetGraphic = face;
        // Not a control: "interactable" means earned, and an unearned star shows as a dark one.
        star.Colors = ColorBlock.Default with
        {
            HighlightedColor = Color.White,
            PressedColor = Color.White,
            DisabledColor = new Color(0.32f, 0.3f, 0.38f, 1f),
            FadeDuration = 0f,
        };
        return star;
    }

    private Text KrillLabel(RectTransform root, string name)
    {
        // The text starts at the star's centre line; the krill picture sits left of it.
        Text label = Ui.Text(name, root, "+100", 56f, Vector2.Zero, new Vector2(200f, 80f), alignment: TextAnchor.MiddleLeft);
        label.RectTransform.Pivot = new Vector2(0.2f, 0.5f);
        Ui.Image(name + "_Krill", label.RectTransform, "icon_krill", new Vector2(-140f, 2f), new Vector2(72f, 72f));
        label.GameObject.SetActive(false);
        return label;
    }

    private Text Counter(RectTransform frame, string name, string icon, float x)
    {
        Image pill = Ui.Image(name + "_Pill", frame, "counter_pill", new Vector2(x, 0f), new Vector2(380f, 96f));
        Ui.Image(name + "_Icon", pill.RectTransform, icon, new Vector2(-150f, 4f), new Vector2(84f, 84f));
        return Ui.Text(name, pill.RectTransform, "0", 50f, new Vector2(30f, 2f), new Vector2(280f, 80f));
    }

    /// <summary>The clear panel's fish stream: world particles in front of the camera, drifting left to right.</summary>
    private ParticleSystem FishStream(GameObject panel)
    {
        var go = new GameObject("FishParticles", MainCamera.Transform);
        go.Transform.LocalPosition = new Vector3(-9f, 0f, 10f);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.Duration = 2f;
        ps.RateOverTime = 6f;
        ps.StartLifetime = new ValueRange(3.5f, 4.5f);
        ps.StartSpeed = new ValueRange(5f, 7f);
        ps.StartSize = new ValueRange(1.4f, 2.2f);
        ps.Shape = ParticleShape.Box;
        ps.ShapeBoxSize = new Vector2(24f, 0.5f);
        ps.SheetMode = TextureSheetMode.OverLifetime;
        ps.SheetCycles = 6f;
        ps.SortingLayerName = "Default";
        ps.SortingOrder = 30000;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        go.AddComponent<ActiveWhilePanelOpen>().panel = panel;
        go.SetActive(false);
        return ps;
    }
}
