using System.Globalization;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.UI;
using Leapwell.Game.UI;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    /// <summary>The attendance panel (inactive until a new calendar day's first touch opens it).</summary>
    public AttendancePanel Attendance { get; private set; } = null!;

    /// <summary>
    /// "AttendancePanel": a dimmed screen (no closing by touching outside: the reward must be
    /// collected), a framed card with a gift on turning light rays, the day's krill and the collect
    /// button.
    /// </summary>
    partial void BuildAttendance()
    {
        RectTransform root = Ui.Rect("AttendancePanel", CanvasRoot);
        UiKit.Stretch(root);
        Ui.Dimmer("Dim", root, 0.6f);

        Image card = Ui.Panel("Card", root, new Vector2(860f, 1120f), new Vector2(0f, 30f));
        Image ribbon = Ui.Image("Ribbon", card.Transform, "ribbon_gold", new Vector2(0f, 540f), new Vector2(700f, 128f));
        Ui.LocalizedText("Title", ribbon.Transform, "ATTENDANCE", 60f, new Vector2(0f, 10f), new Vector2(600f, 100f));

        Image rays = Ui.Image("Rays", card.Transform, "glow_rays", new Vector2(0f, 210f), new Vector2(620f, 620f));
        rays.Color = new Color(1f, 0.93f, 0.6f, 0.8f);
        Animator spin = rays.GameObject.AddComponent<Animator>();
        spin.Controller = SpinController();
        spin.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Ui.Image("Gift", card.Transform, "attendance_gift", new Vector2(0f, 230f), new Vector2(340f, 340f));

        Text message = Ui.LocalizedText("Message", card.Transform, "ATTENDANCE_REWARD", 46f, new Vector2(0f, -110f), new Vector2(720f, 130f), UiKit.Ink);
        message.Wrap = true;

        Image pill = Ui.Image("Amount", card.Transform, "counter_pill", new Vector2(0f, -245f), new Vector2(330f, 100f));
        Ui.Image("Icon", pill.Transform, "icon_krill", new Vector2(-110f, 4f), new Vector2(92f, 92f));
        Ui.Text("Value", pill.Transform, "+" + AttendancePanel.RewardAmount.ToString(CultureInfo.InvariantCulture), 54f, new Vector2(36f, 2f), new Vector2(200f, 80f));

        Button yes = Ui.Button("YesButton", card.Transform, new Vector2(0f, -420f), new Vector2(520f, 160f), "green", "icon_check", "COLLECT", fontSize: 62f);
        LocalizeLabel(yes, "COLLECT");

        AttendancePanel panel = root.GameObject.AddComponent<AttendancePanel>();
        panel.yesButton = yes;
        Attendance = panel;
        Main._attendancePanel = panel;
        root.GameObject.SetActive(false);
    }

    /// <summary>One slow turn of the rays behind the gift, for ever.</summary>
    private static AnimatorController SpinController()
    {
        var controller = new AnimatorController("AttendanceRays");
        var clip = new AnimationClip("RaysTurn", 12f, true);
        clip.AddCurve(string.Empty, AnimatedProperty.LocalRotationZ, AnimationCurve.Line(0f, 0f, 12f, -360f));
        controller.AddState("Turn", clip);
        return controller;
    }
}
