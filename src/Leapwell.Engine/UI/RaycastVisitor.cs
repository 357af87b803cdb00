/*
 * Turns a walk over the UI into hits for one point, and hands each control the interactable state
 * of its groups on the way. It needs a Reset before a new walk, and a Results list whenever
 * Collect is true. BeginCanvas, PushMask and PopMask keep the stack of masks that the point must
 * lie inside for a graphic to count.
 */
using System.Numerics;

namespace Leapwell.Engine.UI;

/// <summary>Collects the raycast targets under a point; also tells the controls what their canvas groups allow.</summary>
internal sealed class RaycastVisitor : UIVisitor
{
    private readonly List<RectTransform> _masks = new();
    private int _sortingOrder;
    private int _depth;

    public Vector2 Point { get; set; }

    /// <summary>False: only the controls' group states are refreshed.</summary>
    public bool Collect { get; set; }

    public List<RaycastResult>? Results { get; set; }

    public void Reset()
    {
        _masks.Clear();
        _depth = 0;
    }

    public override void BeginCanvas(Canvas canvas)
    {
        _masks.Clear();
        _sortingOrder = canvas.SortingOrder;
    }

    public override void Graphic(Graphic graphic, in UIWalkState state) => Test(graphic, state);

    public override void PushMask(Mask mask, Graphic maskGraphic, in UIWalkState state)
    {
        // Tested before its rectangle joins the stack, so a mask's own graphic is clipped only by
        // the masks around it.
        Test(maskGraphic, state);
        _masks.Add(maskGraphic.RectTransform);
    }

    public override void PopMask(Mask mask, Graphic maskGraphic, in UIWalkState state) => _masks.RemoveAt(_masks.Count - 1);

    public override void Selectable(Selectable selectable, in UIWalkState state) => selectable.SetGroupsAllow(state.Interactable);

    private void Test(Graphic graphic, in UIWalkState state)
    {
        // Counted before any filter, so skipped graphics take a number too and depth keeps rising
        // from one canvas to the next.
        _depth++;
        if (!Collect || !graphic.RaycastTarget || !state.BlocksRaycasts || graphic.Transform is not RectTransform)
        {
            return;
        }

        for (int i = 0; i < _masks.Count; i++)
        {
            if (!_masks[i].ContainsWorldPoint(Point))
            {
                return;
            }
        }

        if (graphic.Raycast(Point))
        {
            Results!.Add(new RaycastResult(graphic, _sortingOrder, _depth));
        }
    }
}
