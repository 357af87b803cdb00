using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;

namespace Leapwell.Game.UI;

/// <summary>Breathes a prompt's text in and out while it is shown, so it reads as "waiting for you".</summary>
public sealed class PromptPulse : Behaviour
{
    public float period = 0.9f;
    public float lowAlpha = 0.45f;

    private Tween? _pulse;

    protected override void OnEnable()
    {
        Text? text = GetComponent<Text>();
        if (text == null)
        {
            return;
        }

        text.Color = text.Color.WithAlpha(1f);
        _pulse = text.Fade(lowAlpha, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        _pulse?.Kill(false);
        _pulse = null;
    }
}
