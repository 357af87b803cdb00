using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;

namespace Leapwell.Game.UI;

/// <summary>Fades its canvas group in each time it is shown, so a panel's body eases in rather than blinking on.</summary>
public sealed class FadeInOnEnable : Behaviour
{
    public CanvasGroup? group;
    public float duration = 0.25f;

    protected override void OnEnable()
    {
        CanvasGroup? target = group ?? GetComponent<CanvasGroup>();
        if (target == null)
        {
            return;
        }

        target.Alpha = 0f;
        target.Fade(1f, duration).SetLink(GameObject);
    }
}
