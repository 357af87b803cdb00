using Leapwell.Engine;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.SceneSetup;

/// <summary>Floats its object gently up and down while it is shown, so a pickup reads as alive.</summary>
public sealed class PickupBob : Behaviour
{
    public float height = 0.18f;
    public float period = 1.1f;

    [NotCopied]
    public Tween? _bob;

    protected override void OnEnable()
    {
        float y = Transform.LocalPosition.Y;
        _bob = Transform.LocalMoveY(y + height, period * 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        _bob?.Kill();
        _bob = null;
    }
}
