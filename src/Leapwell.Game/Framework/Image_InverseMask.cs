using Leapwell.Engine.UI;

namespace Leapwell.Game.Framework;

/// <summary>
/// An interface image that draws only outside the mask it sits in: its material is a copy of the
/// normal one with the stencil comparison "_StencilComp" set to 6 (not equal).
/// </summary>
public class Image_InverseMask : Image
{
    private UIMaterial? _inverse;
    private UIMaterial? _source;

    public override UIMaterial MaterialForRendering
    {
        get
        {
            UIMaterial normal = base.MaterialForRendering;
            if (_inverse is null || !ReferenceEquals(_source, normal))
            {
                _source = normal;
                _inverse = new UIMaterial(normal);
                _inverse.SetInt(UIMaterial.StencilCompProperty, (int)CompareFunction.NotEqual);
            }

            return _inverse;
        }
    }
}
