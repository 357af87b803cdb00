using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.UI;

namespace Leapwell.Game.Framework;

/// <summary>Re-anchoring and re-pivoting of interface rectangles without moving them on screen.</summary>
public static class UITools
{
    /// <summary>Changes the anchors while the rectangle keeps its place and size; needs a rectangle parent.</summary>
    public static void SetAnchorWithKeepingPosition(RectTransform rectTransform, Vector2 targetMinAnchor, Vector2 targetMaxAnchor)
    {
        if (rectTransform.Parent is not RectTransform parent)
        {
            Log.Error("Parent cannot find.");
            return;
        }

        Vector2 parentSize = parent.Rect.Size;
        Vector2 diffMin = (targetMinAnchor - rectTransform.AnchorMin) * parentSize;
        Vector2 diffMax = (targetMaxAnchor - rectTransform.AnchorMax) * parentSize;
        Vector2 pivot = rectTransform.Pivot;
        rectTransform.SetAnchors(targetMinAnchor, targetMaxAnchor);
        rectTransform.SizeDelta += diffMin - diffMax;
        rectTransform.AnchoredPosition -= (diffMax * pivot) + (diffMin * (Vector2.One - pivot));
    }

    /// <summary>Changes the pivot while the rectangle stays where it is (exact when it is not rotated).</summary>
    public static void SetPivotWithKeepingPosition(RectTransform rectTransform, Vector2 pivot)
    {
        Vector2 size = rectTransform.Rect.Size;
        Vector3 scale = rectTransform.LocalScale;
        Vector2 deltaPivot = rectTransform.Pivot - pivot;
        rectTransform.Pivot = pivot;
        Vector3 shift = new(scale.X * size.X * deltaPivot.X, scale.Y * size.Y * deltaPivot.Y, 0f);
        rectTransform.LocalPosition -= shift;
    }
}
