using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;

namespace Leapwell.Engine.Tests.UI;

/// <summary>The smallest graphic: its rectangle in its colour.</summary>
internal sealed class Box : Graphic
{
    protected override void PopulateMesh(UIMesh mesh, Color color)
    {
        Rect r = RectTransform.Rect;
        mesh.AddRect(r.Min, r.Max, UvRect.Full, Texture.White, color);
    }
}
