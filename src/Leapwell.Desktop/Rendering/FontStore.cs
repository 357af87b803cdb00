using FontStashSharp;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Rendering;

namespace Leapwell.Desktop.Rendering;

/// <summary>
/// One FontStashSharp font system per TTF, rasterising glyphs at any size on demand. Also measures
/// text for the engine's layout, so the UI wraps and aligns by the real glyph widths.
/// </summary>
internal sealed class FontStore : ITextMeasurer, IDisposable
{
    private readonly List<FontSystem> _systems = new();
    private readonly ApproximateTextMeasurer _fallback = new();

    /// <summary>
    /// The rasterised font for <paramref name="size"/> pixels and the scale to draw it at. Sizes are
    /// rasterised in steps (whole pixels up to 16, then every 8), so text that grows in a tween
    /// reuses a few glyph sets instead of filling the atlas with one per frame.
    /// </summary>
    public (SpriteFontBase? Font, float Scale) Get(Font font, float size)
    {
        FontSystem? system = System(font);
        if (system is null || !(size > 0f))
        {
            return (null, 1f);
        }

        float raster = RasterSize(size);
        return (system.GetFont(raster), size / raster);
    }

    internal static float RasterSize(float size) => size <= 16f ? MathF.Max(1f, MathF.Ceiling(size)) : MathF.Ceiling(size / 8f) * 8f;

    public System.Numerics.Vector2 Measure(Font font, float size, string text)
    {
        (SpriteFontBase? f, float scale) = Get(font, size);
        if (f is null)
        {
            return _fallback.Measure(font, size, text);
        }

        Microsoft.Xna.Framework.Vector2 m = f.MeasureString(text, new Microsoft.Xna.Framework.Vector2(scale));
        return new System.Numerics.Vector2(m.X, f.LineHeight * scale);
    }

    public float LineHeight(Font font, float size)
    {
        (SpriteFontBase? f, float scale) = Get(font, size);
        return f is null ? _fallback.LineHeight(font, size) : f.LineHeight * scale;
    }

    public void Dispose()
    {
        foreach (FontSystem s in _systems)
        {
            s.Dispose();
        }

        _systems.Clear();
    }

    private FontSystem? System(Font font)
    {
        if (font.Handle is FontSystem ready)
        {
            return ready;
        }

        if (font.Handle is Exception)
        {
            return null;
        }

        try
        {
            var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
            system.AddFont(File.ReadAllBytes(font.Path));
            font.Handle = system;
            _systems.Add(system);
            return system;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Could not load font {font.Name} ({font.Path}): {e.Message}; text in it is not drawn.");
            font.Handle = e;
            return null;
        }
    }
}
