using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Framework;

namespace Leapwell.Game.World;

/// <summary>
/// The camera rig. This file holds what the fish calls: stopping the follow, and the two shakes of
/// the camera's own position (the rig itself is not moved, so following is undisturbed).
/// </summary>
public sealed partial class CameraManager : InstantSingleton<CameraManager>
{
    public float fadeDuration = 0.25f;
    public bool lockUpdate = true;

    public float m_shake_duration = 0.24f;
    public float m_shake_strength = 5f;
    public int m_shake_vibrato = 50;
    public float m_shake_randomness = 90f;
    public bool m_shake_fadeOut = true;

    /// <summary>The landing shake; set by the camera at creation.</summary>
    public static Action? Shake;

    public Transform? cameraTransform;

    /// <summary>The black full-screen fade layer.</summary>
    public Leapwell.Engine.UI.Graphic? fadePanel;

    protected override void AwakeAfter()
    {
        cameraTransform ??= GetComponentInChildren<Camera>(true)?.Transform ?? Transform;
        Shake = LandingShake;
    }

    public void Pause_ProCam() => lockUpdate = true;

    public void Play_ProCam() => lockUpdate = false;

    private void LandingShake()
        => cameraTransform?.ShakePosition(m_shake_duration, m_shake_strength, m_shake_vibrato, m_shake_randomness, false, m_shake_fadeOut);

    public void Shake_Falldown()
        => cameraTransform?.ShakePosition(0.15f, 1.5f, 100, 90f, false, true);

    /// <summary>Fades in from black over <see cref="fadeDuration"/> of real time, then hides the layer.</summary>
    public void TransitionEnter()
    {
        if (fadePanel == null)
        {
            return;
        }

        Leapwell.Engine.UI.Graphic panel = fadePanel;
        panel.GameObject.SetActive(true);
        panel.Color = panel.Color.WithAlpha(1f);
        Tween.To(panel, static o => ((Leapwell.Engine.UI.Graphic)o).Color.A, static (o, v) => { var g = (Leapwell.Engine.UI.Graphic)o; g.Color = g.Color.WithAlpha(v); }, 0f, fadeDuration)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnComplete(() => panel.GameObject.SetActive(false));
    }

    /// <summary>Height of the camera the player looks through.</summary>
    public float CameraY => (cameraTransform ?? Transform).Position.Y;
}
