namespace Leapwell.ArtGen.Core;

/// <summary>Where one sprite landed in its sheet (pixel rectangle, y from the top of the PNG).</summary>
public readonly record struct Placement(SpriteDef Sprite, int X, int Y);

/// <summary>
/// Shelf packing in the order the sprites were declared, so the same catalog always gives the same
/// rectangles (names and rects must stay stable for the loaders). Sprites are separated by a
/// transparent gutter so bilinear filtering never pulls a neighbour's pixels in.
/// </summary>
public static class SheetLayout
{
    public const int Gutter = 2;

    public static (List<Placement> Placed, int Width, int Height) Pack(IReadOnlyList<SpriteDef> sprites, int maxWidth)
    {
        var placed = new List<Placement>(sprites.Count);
        if (sprites.Count == 1)
        {
            placed.Add(new Placement(sprites[0], 0, 0));
            return (placed, sprites[0].Width, sprites[0].Height);
        }

        int x = 0, y = 0, shelf = 0, width = 0;
        foreach (var s in sprites)
        {
            if (x > 0 && x + s.Width > maxWidth)
            {
                y += shelf + Gutter;
                x = 0;
                shelf = 0;
            }
            placed.Add(new Placement(s, x, y));
            x += s.Width + Gutter;
            shelf = Math.Max(shelf, s.Height);
            width = Math.Max(width, x - Gutter);
        }
        return (placed, width, y + shelf);
    }
}
