using Leapwell.Engine;
using Leapwell.Engine.UI;

namespace Leapwell.Game.Audio;

/// <summary>Gives the button on its object the standard click sound.</summary>
public sealed class SimpleButtonClickSFX : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Button>() is Button button)
        {
            button.OnClick.AddListener(static () => SoundManager.BaseUIClick?.Invoke());
        }
    }
}
