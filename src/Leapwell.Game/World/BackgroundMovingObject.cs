using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Framework;

namespace Leapwell.Game.World;

/// <summary>
/// A decorative object that drifts across the backdrop. When it leaves the view it is parked just
/// beyond the view's right edge and waits there until the camera brings it into view again.
/// Its offset comes from the scenery's sequence: a cloud parked when a retry moves the camera back
/// must not change the next try's start pop.
/// </summary>
public sealed class BackgroundMovingObject : Behaviour
{
    /// <summary>Movement per second, in the object's own axes.</summary>
    public Vector2 velocity;

    /// <summary>The object is in view and drifting.</summary>
    public bool visible = true;

    protected override void Update()
    {
        if (!visible)
        {
            return;
        }

        Vector3 step = Transform.TransformDirection(new Vector3(velocity * Time.DeltaTime, 0f));
        Transform.Position += step;
    }

    protected override void OnBecameInvisible()
    {
        Camera? camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        visible = false;
        float x = camera.Transform.Position.X + (DeviceSize.Scene_Width * 0.5f) + GameRandom.SceneryRange(0, 5);
        Transform.Position = new Vector3(x, Transform.Position.Y, 0f);
    }

    protected override void OnBecameVisible() => visible = true;
}
