using System.Numerics;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;

namespace Leapwell.Engine.UI;

/// <summary>
/// A label: <see cref="Value"/> drawn in a font at <see cref="FontSize"/> (reference units), aligned in
/// the rectangle, broken at line ends ("\n") and, with <see cref="Wrap"/>, between words to fit the
/// width. Formats such as "{0}/{1}" are filled by the caller.
/// </summary>
public class Text : Graphic
{
    public const string DefaultFontPath = "fonts/NanumGothic.ttf";

    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private static Font? _defaultFont;
    private static bool _defaultFontTried;

    [NotCopied]
    private readonly List<string> _lines = new();

    [NotCopied]
    private readonly List<float> _widths = new();

    [NotCopied]
    private string? _laidOutValue;

    [NotCopied]
    private float _laidOutSize;

    [NotCopied]
    private float _laidOutWidth;

    [NotCopied]
    private Font? _laidOutFont;

    [NotCopied]
    private bool _laidOutWrap;

    /// <summary>The font every text without its own uses: the bundled Latin and Hangul font unless set.</summary>
    public static Font? DefaultFont
    {
        get
        {
            if (_defaultFont is null && !_defaultFontTried)
            {
                _defaultFontTried = true;
                if (Assets.Exists(DefaultFontPath))
                {
                    _defaultFont = Assets.LoadFont(DefaultFontPath);
                }
            }

            return _defaultFont;
        }
        set => _defaultFont = value;
    }

    public string Value { get; set; } = string.Empty;

    public Font? Font { get; set; }

    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>True: long lines break between words to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A rim drawn around the letters (none while fully transparent), for labels over busy art.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Thickness of the rim in reference units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Labels let the pointer through by default, so a caption never takes a press from the button under it.</summary>
    public Text()
    {
        RaycastTarget = false;
    }

    public Font? ActiveFont => Font ?? DefaultFont;

    /// <summary>The lines as laid out for the current value and rectangle.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout();
            return _lines;
        }
    }

    /// <summary>Width and height the laid-out text takes, in reference units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Layout();
            float w = 0f;
            for (int i = 0; i < _widths.Count; i++)
            {
                w = Math.Max(w, _widths[i]);
            }

            Font? font = ActiveFont;
            float lineHeight = font is null ? 0f : TextMetrics.Measurer.LineHeight(font, FontSize) * LineSpacing;
            return new Vector2(w, lineHeight * _lines.Count);
        }
    }

    /// <summary>Texts draw as text runs, not quads.</summary>
    protected override void PopulateMesh(UIMesh mesh, Color color)
    {
    }

    /// <summary>Adds one text run per line to the draw list, in screen pixels.</summary>
    internal void Draw(DrawList list, float groupAlpha)
    {
        Font? font = ActiveFont;
        if (font is null || string.IsNullOrEmpty(Value))
        {
            return;
        }

        Layout();
        Color c = Color * Tint;
        c = c with { A = c.A * groupAlpha };
        if (c.A <= 0f)
        {
            return;
        }

        Rect rect = RectTransform.Rect;
        ITextMeasurer m = TextMetrics.Measurer;
        float lineHeight = m.LineHeight(font, FontSize) * LineSpacing;
        float total = lineHeight * _lines.Count;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (total * 0.5f),
            _ => rect.YMin + total,
        };
        Matrix4x4 world = RectTransform.LocalToWorldMatrix;
        Vector3 scale = RectTransform.LossyScale;
        float pixelSize = FontSize * MathF.Abs(scale.Y);
        float rotation = RectTransform.EulerAngles.Z;
        Color outline = OutlineColor with { A = OutlineColor.A * c.A };
        float rim = OutlineWidth * MathF.Abs(scale.Y);
        for (int i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Length == 0)
            {
                continue;
            }

            float w = _widths[i];
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - (w * 0.5f),
                _ => rect.XMax - w,
            };
            Vector3 topLeft = Vector3.Transform(new Vector3(x, top - (i * lineHeight), 0f), world);
            Vector2 at = new(topLeft.X, topLeft.Y);
            if (outline.A > 0f)
            {
                for (int k = 0; k < 8; k++)
                {
                    list.AddText(_lines[i], font, pixelSize, at + (OutlineDirections[k] * rim), outline, rotation);
                }
            }

            list.AddText(_lines[i], font, pixelSize, at, c, rotation);
        }
    }

    private void Layout()
    {
        Font? font = ActiveFont;
        float width = RectTransform.Rect.Width;
        if (_laidOutValue == Value && _laidOutSize == FontSize && _laidOutWidth == width && ReferenceEquals(_laidOutFont, font) && _laidOutWrap == Wrap)
        {
            return;
        }

        _laidOutValue = Value;
        _laidOutSize = FontSize;
        _laidOutWidth = width;
        _laidOutFont = font;
        _laidOutWrap = Wrap;
        _lines.Clear();
        _widths.Clear();
        if (font is null || string.IsNullOrEmpty(Value))
        {
            return;
        }

        // Most labels are one paragraph (counters change every few frames): no split for them.
        if (Value.AsSpan().IndexOfAny('\r', '\n') < 0)
        {
            LayParagraph(font, Value, width);
            return;
        }

        foreach (string paragraph in Value.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            LayParagraph(font, paragraph, width);
        }
    }

    private void LayParagraph(Font font, string paragraph, float width)
    {
        if (!Wrap || Measure(font, paragraph) <= width)
        {
            AddLine(font, paragraph);
            return;
        }

        WrapParagraph(font, paragraph, width);
    }

    private void WrapParagraph(Font font, string paragraph, float width)
    {
        string line = string.Empty;
        foreach (string word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (Measure(font, candidate) <= width)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                AddLine(font, line);
            }

            // A word wider than the whole line is broken between characters.
            line = word;
            while (line.Length > 1 && Measure(font, line) > width)
            {
                int fit = line.Length - 1;
                while (fit > 1 && Measure(font, line[..fit]) > width)
                {
                    fit--;
                }

                AddLine(font, line[..fit]);
                line = line[fit..];
            }
        }

        AddLine(font, line);
    }

    private float Measure(Font font, string text) => text.Length == 0 ? 0f : TextMetrics.Measurer.Measure(font, FontSize, text).X;

    private void AddLine(Font font, string line)
    {
        _lines.Add(line);
        _widths.Add(Measure(font, line));
    }
}
