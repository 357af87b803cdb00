using System.Globalization;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// The stage list page in the page slot: the chapter's picture as the page background and a grid of
/// stage buttons (number, three stars, a lock), with its top section (page title and the chapter
/// buttons) in the frame's section layer, in front of the top strip.
/// </summary>
public sealed partial class GameScene
{
    public const int ChapterButtons = 3;
    // Five columns of six: a page holds 30 stages, the most a chapter has, and six rows already
    // reach the bottom of the portrait page.
    public const int StageColumns = 5;
    public const int StageRows = 6;

    /// <summary>Height of the stage list's top section (it hides by sliding up this much).</summary>
    public const float StageListSectionHeight = 510f;

    /// <summary>A stage button keeps the proportions of its picture (168 × 176), sized to fit five across.</summary>
    public static readonly Vector2 StageButtonSize = new(172f, 184f);

    /// <summary>Centre-to-centre distance of the stage buttons, across and down.</summary>
    public static readonly Vector2 StageButtonPitch = new(196f, 220f);
    public static readonly Color LockedStar = new(0.16f, 0.2f, 0.32f, 0.75f);

    public StageSelectionPanel StageList { get; private set; } = null!;

    partial void BuildStageSelect()
    {
        EnsureFrame();
        RectTransform page = Ui.Rect("StageSelectionPanel", PageSlot);
        UiKit.Stretch(page);
        Image background = Ui.Image("ChapterBackground", page, "chapter_bg_1");
        UiKit.Stretch(background.RectTransform);
        background.RaycastTarget = true;

        var stages = new List<StageSelectionButton>();
        for (int k = 0; k < StageColumns * StageRows; k++)
        {
            int column = k % StageColumns;
            int row = k / StageColumns;
            var at = new Vector2(StageButtonPitch.X * (column - ((StageColumns - 1) / 2f)), 300f - (StageButtonPitch.Y * row));
            stages.Add(BuildStageButton(page, k + 1, at));
        }

        RectTransform section = UiKit.Anchor(Ui.Rect("StageListTopSection", SectionLayer, default, new Vector2(1080f, StageListSectionHeight)), new Vector2(0.5f, 1f), Vector2.Zero);
        Ui.LocalizedText("Title", section, "STAGE_LIST", 80f, new Vector2(0f, 40f), new Vector2(600f, 110f));
        var chapters = new List<Button>();
        for (int c = 0; c < ChapterButtons; c++)
        {
            chapters.Add(BuildChapterButton(section, c + 1, new Vector2(-320f + (320f * c), -140f)));
        }

        section.GameObject.SetActive(false);

        StageList = page.GameObject.AddComponent<StageSelectionPanel>();
        StageList.topSectionRectTr = section;
        StageList._chapterButtonList = chapters;
        StageList._selectionList = stages;
        StageList._chapterBackground = background;
        StageList._chapterBackgroundSprites = new Sprite?[] { Art.Sprite("chapter_bg_1"), Art.Sprite("chapter_bg_2"), Art.Sprite("chapter_bg_3") };
        StageList._chapterButtonIdle = Art.Sprite("chapter_button_idle");
        StageList._chapterButtonPressed = Art.Sprite("chapter_button_pressed");
        page.GameObject.SetActive(false);
        Main._stagePanel = StageList;
    }

    private StageSelectionButton BuildStageButton(RectTransform parent, int stage, Vector2 at)
    {
        Image face = Ui.Image("Stage" + stage.ToString(CultureInfo.InvariantCulture), parent, "stage_button", at, StageButtonSize);
        face.RaycastTarget = true;
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = UiKit.ButtonColors with { DisabledColor = new Color(0.55f, 0.6f, 0.7f, 1f) };
        Ui.Text("Number", face.Transform, stage.ToString(CultureInfo.InvariantCulture), 60f, new Vector2(0f, 24f), new Vector2(156f, 84f));

        var stars = new List<Button>();
        for (int j = 0; j < 3; j++)
        {
            var starAt = new Vector2(-46f + (46f * j), -52f + (j == 1 ? -5f : 0f));
            Ui.Image("StarSlot" + j, face.Transform, "star_small_empty", starAt, new Vector2(44f, 44f));
            Image lit = Ui.Image("Star" + j, face.Transform, "star_small_filled", starAt, new Vector2(44f, 44f));
            Button star = lit.GameObject.AddComponent<Button>();
            star.TargetGraphic = lit;
            star.Colors = ColorBlock.Default with { DisabledColor = Color.Clear, FadeDuration = 0f };
            stars.Add(star);
        }

        Image lockIcon = Ui.Image("Lock", face.Transform, "icon_lock", new Vector2(0f, -6f), new Vector2(100f, 100f));
        lockIcon.GameObject.SetActive(false);

        StageSelectionButton stageButton = face.GameObject.AddComponent<StageSelectionButton>();
        stageButton.selectionButton = button;
        stageButton.scoreList = stars;
        stageButton.buttonStageIndex = stage;
        stageButton.lockIcon = lockIcon.GameObject;
        return stageButton;
    }

    private Button BuildChapterButton(RectTransform parent, int chapter, Vector2 at)
    {
        Image face = Ui.Image("Chapter" + chapter.ToString(CultureInfo.InvariantCulture), parent, "chapter_button_idle", at, new Vector2(290f, 150f));
        face.RaycastTarget = true;
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = UiKit.ButtonColors;
        face.GameObject.AddComponent<Audio.SimpleButtonClickSFX>();
        Ui.Text("Label", face.Transform, chapter.ToString(CultureInfo.InvariantCulture), 66f, new Vector2(0f, 8f), new Vector2(260f, 110f));

        // The pressed look shows the marker under the chosen chapter.
        Ui.Image("Marker", face.Transform, "ui_white", new Vector2(0f, -92f), new Vector2(150f, 12f)).Color = Color.FromHex("#FFD84A");
        return button;
    }
}
