using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Game.Audio;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// The stage's krill: eaten on contact (sound, effect, gone). Its collider stays off from creation
/// until play becomes live and goes off again when the fish dies; the two statics refer to the most
/// recently created krill point, and the fish invokes them.
/// </summary>
public sealed class CreepPoint : Behaviour
{
    public static Action? enableCallback;
    public static Action? disableCallback;

    public CircleCollider2D? _myCollider;

    protected override void Awake()
    {
        _myCollider = GetComponent<CircleCollider2D>() ?? GameObject.AddComponent<CircleCollider2D>();
        _myCollider.IsTrigger = true;
        enableCallback = EnableCollider;
        disableCallback = DisableCollider;
        disableCallback();
    }

    private void EnableCollider()
    {
        if (_myCollider != null)
        {
            _myCollider.Enabled = true;
        }
    }

    private void DisableCollider()
    {
        if (_myCollider != null)
        {
            _myCollider.Enabled = false;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponentInParent<Fish>() == null)
        {
            return;
        }

        SoundManager.instance.Play_SFX(SFX_Enum.크립먹는소리);
        EffectPool.instance?.PlayCreepEatEffect(Transform.Position);
        GameObject.SetActive(false);
    }
}
