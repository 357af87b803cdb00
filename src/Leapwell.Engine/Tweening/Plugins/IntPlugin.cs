namespace Leapwell.Engine.Tweening.Plugins;

/// <summary>Counters: the value is rounded to the nearest whole number at every step.</summary>
public readonly struct IntPlugin : ITweenPlugin<int>
{
    public static int Lerp(int from, int to, float t) => (int)Math.Round(from + ((to - (double)from) * t), MidpointRounding.AwayFromZero);

    public static int Add(int a, int b) => a + b;

    public static int Subtract(int a, int b) => a - b;

    public static float Distance(int a, int b) => Math.Abs((float)b - a);

    public static int Round(int value) => value;
}
