using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;
using Leapwell.Game.World;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    /// <summary>
    /// Half the visible height in world units. 13.5 shows a full-charge climb (about 11 units) above
    /// a fish low on the screen and about 15 units across in portrait, so every block a jump can
    /// reach is on screen; the 64-pixel art is then drawn at about its own size on a 1080-wide phone.
    /// </summary>
    public const float CameraHalfHeight = 13.5f;

    /// <summary>The sea-blue behind everything, seen only where no backdrop layer reaches.</summary>
    public static readonly Color CameraBackground = Color.FromHex("#7EC8F0");

    public Camera MainCamera { get; private set; } = null!;

    public CameraManager CameraRig { get; private set; } = null!;

    /// <summary>The black full-screen fade, on its own canvas above every panel.</summary>
    public Image FadePanel { get; private set; } = null!;

    /// <summary>
    /// "CameraRig" (moved by the camera manager) → "Main Camera" (shaken inside the rig), and the
    /// fade canvas. The rig's z stays −10 so the camera sits in front of the stage.
    /// </summary>
    private void BuildCamera()
    {
        var rig = new GameObject("CameraRig");
        rig.Transform.Position = new Vector3(0f, 0f, -10f);
        var cameraObject = new GameObject("Main Camera", rig.Transform) { Tag = "MainCamera" };
        MainCamera = cameraObject.AddComponent<Camera>();
        MainCamera.OrthographicSize = CameraHalfHeight;
        MainCamera.BackgroundColor = CameraBackground;

        Canvas fadeCanvas = Canvas.Create("FadeCanvas");
        fadeCanvas.SortingOrder = 1000;
        FadePanel = Ui.Image("FadePanel", fadeCanvas.RectTransform, null);
        UiKit.Stretch(FadePanel.RectTransform);
        FadePanel.Color = Color.Black.WithAlpha(0f);
        FadePanel.RaycastTarget = false;

        CameraRig = rig.AddComponent<CameraManager>();
        CameraRig.cameraTransform = cameraObject.Transform;
        CameraRig.fadePanel = FadePanel;
        CameraRig.fadeDuration = 0.25f;
        CameraRig.followHeight = 15f;
        CameraRig.followSpeed = 0.5f;

        // The default upward look of 9 puts a low fish 4.5 units above the view's bottom edge,
        // behind the HP bar that runs along it; 6 keeps the fish and its block a quarter of the way
        // up, with the sea below, and still shows a full-charge climb (11 units) in the view.
        CameraRig.offset = new Vector3(4f, 6f, -10f);
        CameraRig.m_shake_duration = 0.24f;
        CameraRig.m_shake_strength = 5f;
        CameraRig.m_shake_vibrato = 50;
        CameraRig.m_shake_randomness = 90f;
        CameraRig.m_shake_fadeOut = true;
    }
}
