using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.World;

/// <summary>A decorative object that wobbles for as long as it is enabled.</summary>
public sealed class BackgroundShakingObject : Behaviour
{
    public float _duration = 5f;
    public float _strength = 10f;
    public int _vibrato = 10;
    public float _randomness = 90f;

    protected override void OnEnable()
    {
        Transform.ShakePosition(_duration, new Vector3(_strength, _strength, 0f), _vibrato, _randomness, false, true)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetLink(GameObject);
    }
}
