/*
 * Walk announces the canvas and then recurses through its active objects, reporting graphics,
 * selectables and masks to the visitor. The folded state is passed by value, so what a group
 * changes reaches its own object and descendants but not its siblings. Subtrees with zero alpha
 * are still reported, which leaves it to the visitor to skip them.
 */
namespace Leapwell.Engine.UI;

/// <summary>
/// Walks a canvas depth first in drawing order (parents before children, earlier siblings first),
/// folding canvas groups and masks on the way. A nested canvas that overrides sorting is left out:
/// it is walked as a canvas of its own.
/// </summary>
internal static class UITreeWalker
{
    public static void Walk(Canvas canvas, UIVisitor visitor)
    {
        visitor.BeginCanvas(canvas);
        Visit(canvas.Transform, canvas, new UIWalkState(1f, true, true, 0), visitor);
    }

    private static void Visit(Transform t, Canvas root, UIWalkState state, UIVisitor visitor)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        // A first pass folds groups and finds the mask, so the second reports each component with
        // the finished state, whatever the component order.
        IReadOnlyList<Component> components = go.Components;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when !ReferenceEquals(c, root) && c.Enabled && c.OverrideSorting:
                    return;
                case CanvasGroup g when g.Enabled:
                    // Alpha multiplies while the two flags combine with "and": below a
                    // non-interactable group, a child group stays non-interactable unless it
                    // ignores its parents.
                    state = g.IgnoreParentGroups
                        ? state with { Alpha = g.Alpha, Interactable = g.Interactable, BlocksRaycasts = g.BlocksRaycasts }
                        : state with
                        {
                            Alpha = state.Alpha * g.Alpha,
                            Interactable = state.Interactable && g.Interactable,
                            BlocksRaycasts = state.BlocksRaycasts && g.BlocksRaycasts,
                        };
                    break;
                case Mask m when m.Enabled:
                    mask = m;
                    break;
            }
        }

        Graphic? maskGraphic = null;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is Graphic g && g.Enabled)
            {
                if (mask is not null && maskGraphic is null)
                {
                    maskGraphic = g;
                    visitor.PushMask(mask, g, state);
                }
                else
                {
                    visitor.Graphic(g, state);
                }
            }
            else if (c is Selectable s && s.Enabled)
            {
                visitor.Selectable(s, state);
            }
        }

        // Only children get the greater depth. A mask directly under the canvas is pushed and
        // popped with depth 0, and its children see 1.
        UIWalkState childState = maskGraphic is null ? state : state with { MaskDepth = state.MaskDepth + 1 };
        for (int i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), root, childState, visitor);
        }

        if (maskGraphic is not null)
        {
            visitor.PopMask(mask!, maskGraphic, state);
        }
    }
}
