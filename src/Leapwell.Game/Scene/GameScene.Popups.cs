/*
 * Fills the last slot of BuildPanels, so its two objects join the canvas after the earlier panels
 * and draw over them. BuildPopups hands the quit panel to Main, so BuildServices must have run
 * first, and both builders need the canvas to exist. The quit panel is left inactive, while the
 * message strip stays active and is parked below the screen.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// Over everything: "QuitPanel" (dimmer that cancels, card, question, yes and no) and
/// "MessagePopup", the strip that slides in from the lower right with "coming soon" or
/// "chapter unlocked".
/// </summary>
public sealed partial class GameScene
{
    public QuitPanel Quit { get; private set; } = null!;

    public MessagePopup Messages { get; private set; } = null!;

    partial void BuildPopups()
    {
        Quit = BuildQuitPanel();
        Main._quitPanel = Quit;
        Messages = BuildMessagePopup();
    }

    private QuitPanel BuildQuitPanel()
    {
        RectTransform root = Ui.Rect("QuitPanel", CanvasRoot);
        UiKit.Stretch(root);
        QuitPanel quit = root.GameObject.AddComponent<QuitPanel>();
        // Made before the card and buttons, so it lies behind them and leaves them reachable.
        Image dim = Ui.Dimmer("Dimmer", root, 0.6f);
        quit.fakeNoButton = dim.GameObject.AddComponent<Button>();
        Ui.Panel("Card", root, new Vector2(820f, 560f), new Vector2(0f, 0f));
        Ui.LocalizedText("Message", root, "QUIT_MESSAGE", 56f, new Vector2(0f, 110f), new Vector2(700f, 200f), StageLabelInk)
            .Wrap = true;
        // Localized looks the key up once, during the build, and the button receives only the
        // resulting string.
        quit.yesButton = Ui.Button("YesButton", root, new Vector2(-180f, -140f), new Vector2(300f, 150f), "red", "icon_check", Localized("YES"), fontSize: 50f);
        quit.noButton = Ui.Button("NoButton", root, new Vector2(180f, -140f), new Vector2(300f, 150f), "green", "icon_close", Localized("NO"), fontSize: 50f);
        root.GameObject.SetActive(false);
        return quit;
    }

    private MessagePopup BuildMessagePopup()
    {
        RectTransform strip = Ui.Rect("MessagePopup", CanvasRoot, default, new Vector2(900f, 150f));
        UiKit.Anchor(strip, new Vector2(0.5f, 0f), new Vector2(0f, -600f));
        // The position refers to the pivot, so it is set again afterwards: with the centre at -600
        // and a height of 150, the top edge sits at -525.
        strip.Pivot = new Vector2(0.5f, 0.5f);
        strip.AnchoredPosition = new Vector2(0f, -600f);
        MessagePopup popup = strip.GameObject.AddComponent<MessagePopup>();
        Image body = Ui.Image("Body", strip, "panel_dark", Vector2.Zero, new Vector2(900f, 150f));
        popup._panelTr = body.GameObject;
        popup._canvasTr = CanvasRoot;
        // The enum member names double as localization keys, so renaming a member changes the key
        // looked up.
        popup._MessageTexts =
        [
            Ui.LocalizedText("Message_" + nameof(MessagePopIndexEnum.준비중입니다), body.RectTransform, nameof(MessagePopIndexEnum.준비중입니다), 54f, Vector2.Zero, new Vector2(820f, 110f)).GameObject,
            Ui.LocalizedText("Message_" + nameof(MessagePopIndexEnum.챕터해금되었습니다), body.RectTransform, nameof(MessagePopIndexEnum.챕터해금되었습니다), 54f, Vector2.Zero, new Vector2(820f, 110f)).GameObject,
        ];
        return popup;
    }
}
