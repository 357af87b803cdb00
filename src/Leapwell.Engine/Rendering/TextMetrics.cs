namespace Leapwell.Engine.Rendering;

/// <summary>The process's text measurer: the host installs its own, headless runs keep the approximation.</summary>
public static class TextMetrics
{
    private static ITextMeasurer _measurer = new ApproximateTextMeasurer();

    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }
}
