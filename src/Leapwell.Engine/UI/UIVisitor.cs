namespace Leapwell.Engine.UI;

/// <summary>Receives the parts of a canvas in drawing order (see <see cref="UITreeWalker"/>).</summary>
internal abstract class UIVisitor
{
    public virtual void BeginCanvas(Canvas canvas)
    {
    }

    public virtual void Graphic(Graphic graphic, in UIWalkState state)
    {
    }

    /// <summary>A mask begins: its graphic shapes the stencil of everything until the matching <see cref="PopMask"/>.</summary>
    public virtual void PushMask(Mask mask, Graphic maskGraphic, in UIWalkState state)
    {
    }

    public virtual void PopMask(Mask mask, Graphic maskGraphic, in UIWalkState state)
    {
    }

    public virtual void Selectable(Selectable selectable, in UIWalkState state)
    {
    }
}
