using System.Numerics;
using Leapwell.Engine.UI;
using Leapwell.Game.Framework;
using Leapwell.Game.World;

namespace Leapwell.Game.Player;

/// <summary>
/// Re-parents the HP bar into the HUD, re-anchors it without moving it, and puts the star-line
/// marker at the hit-point share the third star asks for.
/// </summary>
public sealed class SetParent_HPBar : SetParent
{
    public RectTransform? resetAnchorTargetRectTr;
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public RectTransform? _getStarLineRectTr;

    public override void AfterSetParent()
    {
        if (resetAnchorTargetRectTr != null)
        {
            UITools.SetAnchorWithKeepingPosition(resetAnchorTargetRectTr, anchorMin, anchorMax);
        }

        if (Transform is not RectTransform own || _getStarLineRectTr == null)
        {
            return;
        }

        float x = (StageStarCollector.GetScore_AbsoluteHPAmount / 100f * own.Rect.Width) + own.LocalPosition.X;
        Vector3 marker = _getStarLineRectTr.LocalPosition;
        _getStarLineRectTr.LocalPosition = new Vector3(x, marker.Y, marker.Z);
    }
}
