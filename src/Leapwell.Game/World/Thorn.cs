using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Audio;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// A solid spiked block. The fish lands on it like on any block (every contact counts as a valid
/// top that does not bounce) and keeps standing there while it hurts: 10 on touch, then 1 per
/// timer tick; the second of invincibility after each hit swallows ticks that come sooner.
/// </summary>
public sealed class Thorn : Obstacle, I_Landable
{
    public GroundTimer? _timer;
    public int damage = 10;
    public int damage_tick = 1;
    public SpriteRenderer? _shadowRenderer;
    public Vector2 _shadowOffset = new(0.12f, -0.08f);

    private Action? _continuousHit;

    protected override void AwakeAfter()
    {
        damageAmount = damage;
        if (_collider == null)
        {
            BoxCollider2D? box = GetComponent<BoxCollider2D>();
            if (box != null)
            {
                box.IsTrigger = false;
                _collider = box;
            }
        }

        _timer ??= GetComponent<GroundTimer>();
        _continuousHit = ContinousHit;
        _timer?.PrepareTimer(_continuousHit);
    }

    protected override void CollisionEnterEvent(Collision2D collision)
    {
        if (!IsFish(collision.GameObject))
        {
            return;
        }

        Hit();
        _timer?.StartTimer_NotGround(_continuousHit);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (IsFish(collision.GameObject))
        {
            _timer?.StopTimer();
        }
    }

    public override void Hit() => HitFor(damage);

    public void ContinousHit() => HitFor(damage_tick);

    private static void HitFor(int amount)
    {
        Fish? fish = Player;
        if (fish == null || fish.currentState == FishState.Die)
        {
            return;
        }

        if (fish.Damaged_FromObstacle(amount))
        {
            SoundManager.instance.Play_SFX(SFX_Enum.가시하고부딪히는소리);
        }

        fish.SetInvincibility(1f);
    }

    public void Landable_Land()
    {
    }

    public GroundTimer? Landable_GetTimer() => _timer;

    public void StopTimer() => _timer?.StopTimer();

    public (bool valid, int direction) Landable_CheckDamagedLand(Vector3 pos, bool showLog) => (true, 1);

    public bool Landable_CheckBounce() => false;

    public bool Landable_CheckBaseBounce() => false;

    public bool CheckInnerPoint(Vector2 point) => false;

    public Collider2D? Collider() => _collider;

    /// <summary>The block's drop shadow, placed and sized as a block's.</summary>
    public void SetShadow() => BlockShadow.Place(_shadowRenderer, this, _shadowOffset);
}
