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

    public SpriteFontBase? Get(Font font, float size)
    {
        FontSystem? system = System(font);
        return system?.GetFont(MathF.Max(1f, MathF.Round(size)));
    }

    public System.Numerics.Vector2 Measure(Font font, float size, string text)
    {
        SpriteFontBase? f = Get(font, size);
        if (f is null)
        {
            return _fallback.Measure(font, size, text);
        }

        Microsoft.Xna.Framework.Vector2 m = f.MeasureString(text);
        return new System.Numerics.Vector2(m.X, f.LineHeight);
    }

    public float LineHeight(Font font, float size) => Get(font, size)?.LineHeight ?? _fallback.LineHeight(font, size);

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
