namespace Leapwell.Engine.UI;

/// <summary>The tints of a control's states; the target graphic fades to the state's colour × <see cref="ColorMultiplier"/> in <see cref="FadeDuration"/> seconds of real time.</summary>
public readonly record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color SelectedColor,
    Color DisabledColor,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.784f, 0.784f, 0.784f, 1f),
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.784f, 0.784f, 0.784f, 0.5f));
}
