namespace Leapwell.Engine.UI;

/// <summary>A graphic under a screen point, with what orders it against the others (higher is on top).</summary>
public readonly record struct RaycastResult(Graphic Graphic, int SortingOrder, int Depth)
{
    public GameObject GameObject => Graphic.GameObject;
}
