using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.SceneSetup;

/// <summary>Pops its object in (a small scale overshooting to full size) every time it is shown.</summary>
public sealed class CaptionPop : Behaviour
{
    public float startScale = 0.3f;
    public float duration = 0.35f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(startScale, startScale, 1f);
        Transform.Scale(1f, duration).SetEase(Ease.OutBack).SetUpdate(true).SetLink(GameObject);
    }
}
