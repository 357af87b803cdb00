using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// "InGamePanel" in the HUD: the pause menu (dimmer, card, "Paused" ribbon, chapter-stage label,
/// music and sound toggles, home, help and retry) and, drawn over it, the pause button in the top
/// right corner, whose icon turns into "resume" while paused.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The icon sprite of each <see cref="InGamePanel.ICON_TYPE"/> value, in value order.</summary>
    private static readonly string[] HudIcons =
    [
        "icon_retry", "icon_sound_off", "icon_play", "icon_sound_on", "icon_close", "icon_home",
        "icon_music_on", "icon_music_off", "icon_pause", "icon_back", "icon_settings",
    ];

    public InGamePanel InGame { get; private set; } = null!;

    partial void BuildInGamePanel()
    {
        RectTransform root = Ui.Rect("InGamePanel", Hud);
        UiKit.Stretch(root);
        InGamePanel panel = root.GameObject.AddComponent<InGamePanel>();

        RectTransform menu = Ui.Rect("PausePanel", root);
        UiKit.Stretch(menu);
        panel._pausePanel = menu.GameObject;
        Image backdrop = Ui.Dimmer("PauseBackground", menu, 0.55f);
        panel._pauseBackgroundPanel = backdrop.GameObject;
        Ui.Panel("Card", menu, new Vector2(820f, 860f), new Vector2(0f, -40f));
        Image ribbon = Ui.Image("Title", menu, "ribbon_blue", new Vector2(0f, 390f), new Vector2(700f, 170f));
        Ui.LocalizedText("TitleText", ribbon.RectTransform, "PAUSE", 70f, new Vector2(0f, 10f), new Vector2(560f, 110f));
        panel._currentChapterStageText = Ui.Text("ChapterStage", menu, "1-1", 64f, new Vector2(0f, 220f), new Vector2(400f, 90f), StageLabelInk);

        panel._ppBGMMuteButton = Ui.Button("BGMButton", menu, new Vector2(-150f, 40f), new Vector2(200f, 200f), "blue", "icon_music_on", round: true);
        panel._ppSFXMuteButton = Ui.Button("SFXButton", menu, new Vector2(150f, 40f), new Vector2(200f, 200f), "blue", "icon_sound_on", round: true);
        panel._ppHomeButton = Ui.Button("HomeButton", menu, new Vector2(-250f, -230f), new Vector2(220f, 150f), "purple", "icon_home");
        panel._ppHelpButton = Ui.Button("HelpButton", menu, new Vector2(0f, -230f), new Vector2(220f, 150f), "yellow", "icon_help");
        panel._ppRetryButton = Ui.Button("RetryButton", menu, new Vector2(250f, -230f), new Vector2(220f, 150f), "orange", "icon_retry");

        Button pause = Ui.Button("PauseButton", root, default, new Vector2(150f, 158f), "yellow", "icon_pause", round: true);
        UiKit.Anchor(pause.Transform as RectTransform ?? throw new InvalidOperationException("a button is a rectangle"), new Vector2(1f, 1f), new Vector2(-40f, -50f));
        // Its touch is a press of the button, never the start of a jump.
        pause.GameObject.Tag = MobileInput.tag_IgnoreTouchCheck;
        panel._pauseButton = pause;
        panel._fishHPBar = HpBar;

        var icons = new Sprite?[HudIcons.Length];
        for (int i = 0; i < HudIcons.Length; i++)
        {
            icons[i] = Art.Sprite(HudIcons[i]);
        }

        panel.m_icons = icons;
        Main._ingamePanel = panel;
        InGame = panel;
    }
}
