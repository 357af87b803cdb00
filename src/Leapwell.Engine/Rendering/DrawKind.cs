namespace Leapwell.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured, tinted quad.</summary>
    Quad,

    /// <summary>One line of text.</summary>
    Text,

    /// <summary>Commands up to the matching <see cref="MaskEnd"/> draw only inside (or, inverse, outside) this quad's opaque pixels.</summary>
    MaskBegin,

    /// <summary>Ends the innermost mask; carries the same shape as its begin so the host can undo it.</summary>
    MaskEnd,
}
