using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>
/// Text sizes without a rasteriser: fixed advances per script, close to NanumGothic's (Latin about
/// half an em, Hangul and other wide glyphs a full em). Good enough for headless layout and tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(Font font, float size, string text)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            width += Advance(text[i]) * size;
        }

        return new Vector2(width, LineHeight(font, size));
    }

    public float LineHeight(Font font, float size) => size * 1.16f;

    private static float Advance(char c)
    {
        if (c == ' ')
        {
            return 0.3f;
        }

        // Hangul syllables and jamo, CJK and full-width forms are square.
        if ((c >= '\u1100' && c <= '\u11FF') || (c >= '\u3000' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uFF00' && c <= '\uFFEF'))
        {
            return 0.92f;
        }

        return char.IsUpper(c) || char.IsDigit(c) ? 0.62f : 0.52f;
    }
}
