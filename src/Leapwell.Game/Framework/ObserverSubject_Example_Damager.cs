using Leapwell.Engine;
using Leapwell.Engine.Input;

namespace Leapwell.Game.Framework;

/// <summary>
/// Development driver for hit-point views: the key "1" damages and "2" heals by one every
/// <see cref="IObserverSubjectExample"/> that was in the scene when this driver was created.
/// </summary>
public sealed class ObserverSubject_Example_Damager : Behaviour
{
    private readonly List<IObserverSubjectExample> _targets = new();

    protected override void Awake()
    {
        _targets.Clear();
        GameObject.Scene.FindAll(_targets);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            for (int i = 0; i < _targets.Count; i++)
            {
                _targets[i].Damaged(1);
            }
        }

        if (Input.GetKeyDown(KeyCode.Alpha2))
        {
            for (int i = 0; i < _targets.Count; i++)
            {
                _targets[i].Recovery(1);
            }
        }
    }
}
