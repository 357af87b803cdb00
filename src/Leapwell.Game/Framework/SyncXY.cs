using System.Numerics;
using Leapwell.Engine;

namespace Leapwell.Game.Framework;

/// <summary>Follows a target's world x and/or y every frame, keeping its own other coordinates.</summary>
public class SyncXY : Behaviour
{
    public Transform? target;

    public bool syncX;

    public bool syncY;

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }

        // Writes only on a difference: an unmoved target leaves the transform (and its change flag) alone.
        Vector3 own = Transform.Position;
        Vector3 to = target!.Position;
        if (syncX && syncY)
        {
            if (own.X != to.X || own.Y != to.Y)
            {
                Transform.Position = new Vector3(to.X, to.Y, own.Z);
            }
        }
        else if (syncX)
        {
            if (own.X != to.X)
            {
                Transform.Position = new Vector3(to.X, own.Y, own.Z);
            }
        }
        else if (syncY && own.Y != to.Y)
        {
            Transform.Position = new Vector3(own.X, to.Y, own.Z);
        }
    }
}
