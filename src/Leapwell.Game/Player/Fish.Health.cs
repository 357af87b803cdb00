using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    private const float BlinkStep = 0.1f;
    private const float BlinkAlpha = 0.5f;

    private Tween? _blinkTween;
    [NotCopied]
    private DelayedCallTimer? _invincibilityEnd;
    private Action? _endBlink;

    /// <summary>A hit-point change as the HP bar hears it.</summary>
    public readonly record struct OnChangeHP_Arg
    {
        public OnChangeHP_Arg(Fish pMessenger, bool bIsDamaged, int currentHP, int maxHP)
        {
            this.pMessenger = pMessenger;
            fCurrentHPFormat = HpText(currentHP, maxHP);
            fCurrentHP_0_1 = (float)currentHP / maxHP;
            this.bIsDamaged = bIsDamaged;
            bIsDead = fCurrentHP_0_1 == 0f;
        }

        public Fish pMessenger { get; }

        public string fCurrentHPFormat { get; }

        public float fCurrentHP_0_1 { get; }

        public bool bIsDamaged { get; }

        public bool bIsDead { get; }

        private static readonly Dictionary<(int Current, int Max), string> HpTexts = new();

        /// <summary>"current/max", made once per pair: hit points change on every landing.</summary>
        private static string HpText(int currentHP, int maxHP)
        {
            lock (HpTexts)
            {
                if (!HpTexts.TryGetValue((currentHP, maxHP), out string? text))
                {
                    text = string.Format("{0}/{1}", currentHP, maxHP);
                    HpTexts.Add((currentHP, maxHP), text);
                }

                return text;
            }
        }
    }

    public int _iHP_Current
    {
        get => _hpCurrent;
        private set => _hpCurrent = value;
    }

    /// <summary>Sets the hit points to a share of the maximum (1 on a reset, more than the current share on a revive).</summary>
    public void SetHPMax(float rate)
    {
        _iHP_Current = Math.Min((int)(_iHP_Max * rate), _iHP_Max);
        Notify(false);
        KillBlink();
        SetSpriteAlpha(1f);
    }

    /// <summary>Landing costs and the development driver; invincibility does not shield from these.</summary>
    public void Damaged(int iDamageAmount)
    {
        if (!init)
        {
            return;
        }

        _iHP_Current -= iDamageAmount;
        if (_iHP_Current <= 0)
        {
            _iHP_Current = 0;
            if (currentState != FishState.Die)
            {
                SetStateMachine(FishState.Die);
            }
        }

        Notify(true);
    }

    /// <summary>Hazard damage, refused while the shield of a recent hit is up.</summary>
    public bool Damaged_FromObstacle(int amount)
    {
        if (!init || invincibility)
        {
            return false;
        }

        Damaged(amount);
        return true;
    }

    public void Recovery(int iAmount)
    {
        if (!init)
        {
            return;
        }

        _iHP_Current = Math.Min(_iHP_Current + iAmount, _iHP_Max);
        Notify(false);
    }

    /// <summary>A damage shield on real time, shown as a blink of the sprite.</summary>
    public void SetInvincibility(float duration)
    {
        if (invincibility)
        {
            return;
        }

        invincibility = true;
        _invincibilityEnd!.Start(duration);
        SpriteRenderer? sprite = FishSprite;
        if (sprite == null)
        {
            return;
        }

        KillBlink();
        SetAlpha(sprite, 1f);
        int loops = (int)(duration / BlinkStep);

        // Every hit blinks: the blink is made once for the sprite and started over after that.
        if (_blinkTween is { IsActive: true } blink && ReferenceEquals(blink.Target, sprite))
        {
            blink.SetLoops(loops, LoopType.Yoyo);
            blink.Restart();
            return;
        }

        _endBlink ??= EndBlink;
        _blinkTween = Tween.To(sprite, static o => ((SpriteRenderer)o).Color.A, static (o, v) => SetAlpha((SpriteRenderer)o, v), BlinkAlpha, BlinkStep)
            .SetLoops(loops, LoopType.Yoyo)
            .SetAutoKill(false)
            .SetLink(GameObject, LinkBehaviour.KillOnDestroy)
            .OnComplete(_endBlink);
    }

    private void EndInvincibility() => invincibility = false;

    private void EndBlink() => SetSpriteAlpha(1f);

    private void KillBlink()
    {
        // Rewound, not killed (the next hit starts it again): the sprite is back at full alpha.
        if (_blinkTween is { IsActive: true })
        {
            _blinkTween.Rewind();
        }
    }

    private void SetSpriteAlpha(float alpha)
    {
        SpriteRenderer? sprite = FishSprite;
        if (sprite != null)
        {
            SetAlpha(sprite, alpha);
        }
    }

    private static void SetAlpha(SpriteRenderer sprite, float alpha) => sprite.Color = sprite.Color.WithAlpha(alpha);

    private SpriteRenderer? FishSprite => _fishAnimator != null
        ? _fishAnimator.GetComponent<SpriteRenderer>()
        : GetComponentInChildren<SpriteRenderer>(true);

    private void Notify(bool damaged)
        => p_Event_OnChangeHP.DoNotify(new OnChangeHP_Arg(this, damaged, _iHP_Current, _iHP_Max));
}
