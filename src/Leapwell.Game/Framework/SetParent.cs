using Leapwell.Engine;

namespace Leapwell.Game.Framework;

/// <summary>Moves its object under a parent chosen in the scene each time it is enabled (keeping its world placement).</summary>
public class SetParent : Behaviour
{
    /// <summary>The parent to join; none leaves the object where it is.</summary>
    public Transform? _runTimeParent;

    protected override void OnEnable()
    {
        if (_runTimeParent != null)
        {
            Transform.SetParent(_runTimeParent, true);
        }

        AfterSetParent();
    }

    /// <summary>Runs after every enable, once the parent is set; subclasses lay themselves out here.</summary>
    public virtual void AfterSetParent()
    {
    }
}
