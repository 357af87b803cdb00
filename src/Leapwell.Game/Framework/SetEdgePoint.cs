using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Logging;

namespace Leapwell.Game.Framework;

/// <summary>Pins its object to the lower-left corner of the view (its parent sitting at the view's centre).</summary>
public class SetEdgePoint : Behaviour
{
    protected override void Start()
    {
        float width = DeviceSize.Scene_Width;
        float height = DeviceSize.Scene_Height;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=#ffff00>{0} {1}</color>", width, height));
        Transform.LocalPosition = new Vector3(-width / 2f, -height / 2f, 0f);
    }
}
