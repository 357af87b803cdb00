namespace Leapwell.Engine.UI;

/// <summary>How an <see cref="Image"/> fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>The sprite repeated at its own size from the lower left, the last row and column cut.</summary>
    Tiled,

    /// <summary>A part of the sprite shown by <see cref="Image.FillAmount"/> (see <see cref="FillMethod"/>).</summary>
    Filled,
}
