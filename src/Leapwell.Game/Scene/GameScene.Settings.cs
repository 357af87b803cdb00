using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Localization;
using Leapwell.Engine.UI;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    /// <summary>The settings panel (inactive until the options button opens it).</summary>
    public SettingPanel Settings { get; private set; } = null!;

    /// <summary>
    /// "SettingPanel": a dimmed screen whose see-through part closes the panel, a framed card with
    /// the music and sound toggles (each a pair of round buttons, one shown), the help button, a
    /// close button and the version in small print.
    /// </summary>
    partial void BuildSettings()
    {
        RectTransform root = Ui.Rect("SettingPanel", CanvasRoot);
        UiKit.Stretch(root);
        Image dim = Ui.Dimmer("AlphaClose", root, 0.55f);
        Button alphaClose = dim.GameObject.AddComponent<Button>();
        alphaClose.Colors = ColorBlock.Default with { HighlightedColor = Color.White, PressedColor = Color.White, SelectedColor = Color.White };

        Image card = Ui.Panel("Card", root, new Vector2(840f, 980f), new Vector2(0f, 40f));
        Image ribbon = Ui.Image("Ribbon", card.Transform, "ribbon_gold", new Vector2(0f, 470f), new Vector2(660f, 128f));
        Ui.LocalizedText("Title", ribbon.Transform, "SETTINGS", 60f, new Vector2(0f, 10f), new Vector2(560f, 100f));

        SettingPanel panel = root.GameObject.AddComponent<SettingPanel>();
        (panel.playBGM, panel.muteBGM) = ToggleRow(card.Transform, "Music", "MUSIC", "icon_music", 210f);
        (panel.playSFX, panel.muteSFX) = ToggleRow(card.Transform, "Sound", "SOUND", "icon_sound", 10f);

        Button help = Ui.Button("HelpButton", card.Transform, new Vector2(0f, -210f), new Vector2(560f, 150f), "blue", "icon_help", "HELP", fontSize: 60f);
        LocalizeLabel(help, "HELP");
        panel.help = help;

        Button close = Ui.Button("CloseButton", card.Transform, new Vector2(370f, 440f), new Vector2(120f, 128f), "red", "icon_close", round: true);
        close.OnClick.AddListener(panel.ClosePanel);
        panel.alphaCloseButton = alphaClose;

        Text version = Ui.Text("Version", card.Transform, string.Empty, 32f, new Vector2(0f, -390f), new Vector2(700f, 50f), UiKit.Ink.WithAlpha(0.7f));
        version.GameObject.AddComponent<VersionText>();

        Settings = panel;
        Main._settingPanel = panel;
        root.GameObject.SetActive(false);
    }

    /// <summary>A row: a label on the left and, on the right, the "on" and "off" buttons in one place.</summary>
    private (Button on, Button off) ToggleRow(Transform card, string name, string key, string icon, float y)
    {
        Image row = Ui.Image(name + "Row", card, "panel_inner", new Vector2(0f, y), new Vector2(700f, 170f));
        Text label = Ui.LocalizedText(name + "Label", row.Transform, key, 58f, new Vector2(-110f, 0f), new Vector2(420f, 100f), UiKit.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        Button on = Ui.Button(name + "On", row.Transform, new Vector2(240f, 4f), new Vector2(136f, 144f), "green", icon + "_on", round: true);
        Button off = Ui.Button(name + "Off", row.Transform, new Vector2(240f, 4f), new Vector2(136f, 144f), "grey", icon + "_off", round: true);
        off.GameObject.SetActive(false);
        return (on, off);
    }

    /// <summary>Binds a button's label (made by <see cref="UiKit.Button"/>) to a localization key.</summary>
    private static void LocalizeLabel(Button button, string key)
    {
        Text? label = button.Transform.Find(button.GameObject.Name + "_Label")?.GameObject.GetComponent<Text>();
        if (label == null)
        {
            return;
        }

        LocalizeStringEvent binding = label.GameObject.AddComponent<LocalizeStringEvent>();
        binding.EntryKey = key;
        binding.Target = label;
    }
}
