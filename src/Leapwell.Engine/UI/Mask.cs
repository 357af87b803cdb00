namespace Leapwell.Engine.UI;

/// <summary>
/// Clips everything below its object to the shape of the graphic on the same object (a stencil:
/// the graphic's opaque pixels). The pointer only reaches the graphics below inside the mask's rectangle.
/// Graphics whose material compares the stencil as "not equal" draw only outside the mask instead.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>False: the mask graphic shapes the stencil but is not drawn itself.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => GetComponent<Graphic>();
}
