using Leapwell.ArtGen.Manifest;
using SkiaSharp;

namespace Leapwell.ArtGen.Core;

/// <summary>
/// Everything the generator produces, in declaration order (the order fixes the packing, so keep
/// adding at the end of a sheet to keep existing rectangles where they are).
/// </summary>
public sealed class Catalog
{
    /// <summary>World art: 64 px per unit (see docs/assets.md for why).</summary>
    public const int PixelsPerUnit = 64;

    /// <summary>
    /// Interface art: the UI toolkit's reference pixels per unit, so an interface sprite's pixels map
    /// one to one onto the 1080 × 1920 canvas (native size and 9-slice borders alike).
    /// </summary>
    public const int UiPixelsPerUnit = 100;

    public static float PixelsPerUnitOf(SpriteDef s) =>
        s.PixelsPerUnit ?? (s.Sheet.StartsWith("ui/", StringComparison.Ordinal) || s.Sheet.StartsWith("shop/", StringComparison.Ordinal) ? UiPixelsPerUnit : PixelsPerUnit);

    readonly Dictionary<string, int> _sheetWidths = [];

    public List<SpriteDef> Sprites { get; } = [];
    public List<AnimationEntry> Animations { get; } = [];
    public List<SkinEntry> Skins { get; } = [];

    public void SheetWidth(string sheet, int maxWidth) => _sheetWidths[sheet] = maxWidth;

    public int MaxWidthOf(string sheet) => _sheetWidths.TryGetValue(sheet, out var w) ? w : 1024;

    public SpriteDef Add(SpriteDef s)
    {
        Sprites.Add(s);
        return s;
    }

    public SpriteDef Add(string name, string sheet, int w, int h, Action<SKCanvas> draw) => Add(new SpriteDef(name, sheet, w, h, draw));

    /// <summary>A tiled sprite: a PNG of its own so it can be repeated with wrap sampling.</summary>
    public SpriteDef AddTiled(string name, string file, int w, int h, Action<SKCanvas> draw, Borders? border = null) =>
        Add(new SpriteDef(name, file, w, h, draw) { Tiled = true, Border = border });

    /// <summary>Frames shown evenly over a cycle of <paramref name="length"/> seconds.</summary>
    public void Animation(string name, bool loop, float length, IEnumerable<string> frames, string? trigger = null) =>
        Animations.Add(Even(name, loop, length, frames, trigger));

    public static AnimationEntry Even(string name, bool loop, float length, IEnumerable<string> frames, string? trigger = null)
    {
        var list = frames.ToList();
        var a = new AnimationEntry { Name = name, Loop = loop, Length = length, Trigger = trigger };
        for (int i = 0; i < list.Count; i++)
            a.Frames.Add(new FrameEntry { Sprite = list[i], Time = MathF.Round((float)i / list.Count, 4) });
        return a;
    }
}
