/*
 * Keeps colour keys sorted by time, so Evaluate can scan forward to the first key at or after the
 * requested time and blend it with the one before. The constructor and Between both fill the list
 * through Add, which keeps that order.
 */
namespace Leapwell.Engine.Particles;

/// <summary>Colours at normalized times (0–1), blended linearly between them.</summary>
[CopiedData]
public sealed class Gradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    public Gradient(params (float Time, Color Color)[] keys)
    {
        foreach ((float t, Color c) in keys)
        {
            Add(t, c);
        }
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public Gradient Add(float time, Color color)
    {
        int i = 0;
        // Equal times go after existing ones, so two keys at 0.5 form a hard step: the first
        // colour at exactly 0.5, the second just past it.
        while (i < _keys.Count && _keys[i].Time <= time)
        {
            i++;
        }

        _keys.Insert(i, (Math.Clamp(time, 0f, 1f), color));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0)
        {
            return Color.White;
        }

        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (int i = 1; i < _keys.Count; i++)
        {
            if (t <= _keys[i].Time)
            {
                (float t0, Color c0) = _keys[i - 1];
                (float t1, Color c1) = _keys[i];
                // With keys at 0.2 and 0.6, t = 0.3 blends (0.3 - 0.2) / (0.6 - 0.2) = 0.25 of the
                // way.
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }

        return _keys[^1].Color;
    }
}
