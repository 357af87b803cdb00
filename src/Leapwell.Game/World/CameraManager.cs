using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// The camera rig: parked far above the stage on the menus, following the fish in play (looking
/// further up when the fish is low), shaking the camera on landings and catches, and owning the
/// black full-screen fade of every screen change. Shakes move the camera inside the rig, so the
/// follow is never disturbed by them.
/// </summary>
public sealed class CameraManager : InstantSingleton<CameraManager>
{
    /// <summary>Where the rig waits while no stage is played: far above anything a stage holds.</summary>
    public static readonly Vector3 TitlePosition = new(0f, 100000f, -10f);

    /// <summary>The rig that is moved (the root of the manager's object).</summary>
    public Transform? container;

    /// <summary>The black full-screen fade layer.</summary>
    public Graphic? fadePanel;

    /// <summary>Length of a fade in or out, seconds of real time.</summary>
    public float fadeDuration = 0.25f;

    /// <summary>The last fade started; fades are never cut short, so nothing stops it.</summary>
    [NotCopied]
    public Tween? fadeTweener;

    /// <summary>The followed fish (the scene's one fish when left empty).</summary>
    public Fish? player;

    /// <summary>Following is off.</summary>
    public bool lockUpdate = true;

    /// <summary>The fish height below which the camera looks upwards.</summary>
    public float followHeight = 15f;

    /// <summary>Follow rate per second: the share of the gap closed per second of play.</summary>
    public float followSpeed = 0.5f;

    /// <summary>Rig offset from the fish: x ahead, y the largest upward look, z the camera distance.</summary>
    public Vector3 offset = new(4f, 9f, -10f);

    public float m_shake_duration = 0.24f;
    public float m_shake_strength = 5f;
    public int m_shake_vibrato = 50;
    public float m_shake_randomness = 90f;
    public bool m_shake_fadeOut = true;

    /// <summary>The camera inside the rig; shakes move it, never the rig.</summary>
    public Transform? cameraTransform;

#pragma warning disable CA2211 // A public static slot: the landing code invokes it when set.
    /// <summary>The landing shake; set by the camera at creation.</summary>
    public static Action? Shake;
#pragma warning restore CA2211

    private Action? _placeForCountdown;
    private Action? _hideFadePanel;

    [NotCopied]
    private ShakeTweener? _landingShake;

    /// <summary>Height of the camera the player looks through.</summary>
    public float CameraY => (cameraTransform ?? Transform).Position.Y;

    protected override void AwakeAfter()
    {
        cameraTransform ??= GetComponentInChildren<Camera>(true)?.Transform ?? Transform;
        ResetTitlePosition();
        _placeForCountdown ??= PlaceForCountdown;
        MainManager.ResetCallback += _placeForCountdown;
        player ??= Fish.playerFish ?? FindFirstObjectByType<Fish>(true);
        Shake = LandingShake;
        _hideFadePanel ??= HideFadePanel;
        if (fadePanel != null)
        {
            fadePanel.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_placeForCountdown != null)
        {
            MainManager.ResetCallback -= _placeForCountdown;
        }
    }

    /// <summary>The length of one fade.</summary>
    public float GetDurationTransition() => fadeDuration;

    /// <summary>Parks the rig above the stage and stops following (title, stage list, shop).</summary>
    public void ResetTitlePosition()
    {
        container = Transform.Root;
        container.Position = TitlePosition;
        lockUpdate = true;
    }

    public void Pause_ProCam() => lockUpdate = true;

    public void Play_ProCam() => lockUpdate = false;

    protected override void LateUpdate()
    {
        Fish? fish = Followed();
        if (lockUpdate || fish == null || container == null)
        {
            return;
        }

        Vector3 f = fish.Transform.Position;
        float look = Math.Clamp(followHeight - f.Y, 0f, offset.Y);
        float blend = 0.1f + (0.9f * look / offset.Y);
        var target = new Vector3(f.X + offset.X, f.Y + (blend * look), f.Z + offset.Z);
        float rate = MathF.Min(1f, followSpeed * Time.DeltaTime);
        container.Position = Vector3.Lerp(container.Position, target, rate);
    }

    /// <summary>
    /// The start of a countdown: a freshly built stage (its arrival still pending) puts the rig at
    /// the entry point, a revive at the launch point the fish comes back at.
    /// </summary>
    private void PlaceForCountdown()
    {
        Fish? fish = Followed();
        Vector3 p = StartPoint.ActionCallback != null || fish == null ? StartPoint.LastedPlayerPos : fish.GetJumpPoint();
        if (p == Vector3.Zero && fish != null)
        {
            p = fish.Transform.Position;
        }

        container ??= Transform.Root;
        container.Position = p + offset;
        if (cameraTransform != null && cameraTransform != container)
        {
            cameraTransform.KillTweens(false);
            cameraTransform.LocalPosition = Vector3.Zero;

            // The landing shake went with them; it is made again now, held until the first landing.
            _landingShake = NewLandingShake(cameraTransform);
            _landingShake.Pause();
        }

        lockUpdate = false;
    }

    private Fish? Followed()
    {
        if (player == null)
        {
            player = Fish.playerFish;
        }

        return player;
    }

    /// <summary>Shows the fade layer and darkens it fully over <see cref="fadeDuration"/> of real time.</summary>
    public void TransitionExit()
    {
        if (fadePanel == null)
        {
            return;
        }

        fadePanel.GameObject.SetActive(true);
        SetFadeAlpha(fadePanel, 0f);
        fadeTweener = FadeTween(fadePanel, 1f);
    }

    /// <summary>Clears the fade layer over <see cref="fadeDuration"/> of real time, then hides it.</summary>
    public void TransitionEnter()
    {
        if (fadePanel == null)
        {
            return;
        }

        fadePanel.GameObject.SetActive(true);
        SetFadeAlpha(fadePanel, 1f);
        fadeTweener = FadeTween(fadePanel, 0f).OnComplete(_hideFadePanel);
    }

    private Tweener<float, Leapwell.Engine.Tweening.Plugins.FloatPlugin> FadeTween(Graphic panel, float alpha)
        => Tween.To(panel, static o => ((Graphic)o).Color.A, static (o, v) => SetFadeAlpha((Graphic)o, v), alpha, fadeDuration)
            .SetEase(Ease.Linear)
            .SetUpdate(true);

    private static void SetFadeAlpha(Graphic panel, float alpha) => panel.Color = panel.Color.WithAlpha(alpha);

    private void HideFadePanel()
    {
        if (fadePanel != null)
        {
            fadePanel.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Every landing shakes: one shake is kept and played anew each time (it reads the camera's
    /// place and draws its offsets afresh, as a new one would).
    /// </summary>
    private void LandingShake()
    {
        if (cameraTransform == null)
        {
            return;
        }

        if (_landingShake is { IsActive: true } shake && ReferenceEquals(shake.Target, cameraTransform))
        {
            shake.Replay();
            return;
        }

        _landingShake = NewLandingShake(cameraTransform);
    }

    private ShakeTweener NewLandingShake(Transform camera)
        => camera.ShakePosition(m_shake_duration, m_shake_strength, m_shake_vibrato, m_shake_randomness, false, m_shake_fadeOut)
            .SetAutoKill(false);

    /// <summary>The short strong shake of a fall or a catch.</summary>
    public void Shake_Falldown()
        => cameraTransform?.ShakePosition(0.15f, 1.5f, 100, 90f, false, true);
}
