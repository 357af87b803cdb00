/*
 * Plays particle effects by two separate routes. PlayEffect clones an entry's template on the
 * first request for a kind, keeps the clone in effectInstanceAddress, and moves and restarts that
 * clone on later requests; UpdateLocalPosition and ResetEffect look it up there too. The skin's
 * jump effect is held in jumpEffect instead: SetPlayerEffect attaches it to the fish and hooks two
 * handlers onto the static callbackJumpEffect. The fish and the saved skin must therefore be in
 * place before SetPlayerEffect runs, and collisionPoint and direction must be written before the
 * callback is invoked, because the handler reads them then.
 */
using System.Collections;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Particles;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Player;

/// <summary>
/// Plays the particle effects, keeping one reusable instance per kind so an effect never plays
/// twice at once and nothing is created after its first use. Also owns the skin's jump effect and
/// jump sound, both run at every launch through <see cref="callbackJumpEffect"/>.
/// </summary>
public sealed class EffectPool : InstantSingleton<EffectPool>
{
    /// <summary>
    /// Must match the start of the jump members of EffectList letter for letter. A mismatch still
    /// compiles, but the lookup by name finds nothing.
    /// </summary>
    private const string JumpEffectPrefix = "스킨별점프_";

    /// <summary>
    /// When true, the skin's jump effect is cloned from its entry at each stage start; when false,
    /// the entries' own objects are moved between this pool and the fish.
    /// </summary>
    public bool singleJumpEffectInstance;
    public List<EffectSet> effectPool = new();

    [NotCopied]
    private readonly Dictionary<EffectList, ParticleSystem> effectInstanceAddress = new();

    public GameObject? _creepEatEffect;

    /// <summary>Invoked by the fish at every launch.</summary>
    public static Action? callbackJumpEffect;

    /// <summary>Where the last launch left the ground.</summary>
    public static Vector3 collisionPoint;

    /// <summary>The last launch direction.</summary>
    public static Vector3 direction;

    [NotCopied]
    public ParticleSystem? jumpEffect;

    /// <summary>
    /// One slot for the whole pool: a new follow ends the running one, even if that belongs to
    /// another kind.
    /// </summary>
    private Routine? _follow;
    private Action? _jumpEffectCallback;
    private Action? _jumpSfxCallback;

    protected override void AwakeAfter()
    {
        if (singleJumpEffectInstance)
        {
            ParkTemplateCopy(EffectList.체력0으로죽을때);
            ParkTemplateCopy(EffectList.착지시);
        }

        MainManager.ResetCallback += ResetEffect;
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription made in AwakeAfter; the static callback would otherwise keep
        // calling into a destroyed pool.
        MainManager.ResetCallback -= ResetEffect;
        base.OnDestroy();
    }

    private void ParkTemplateCopy(EffectList kind)
    {
        EffectSet? set = FindSet(kind);
        if (set?.effectObject == null)
        {
            return;
        }

        GameObject copy = Instantiate(set.effectObject, Transform, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(false);
    }

    /// <summary>
    /// Scans in list order, so the first of two entries with the same kind wins. Null means the
    /// kind has no entry, and callers then do nothing.
    /// </summary>
    private EffectSet? FindSet(EffectList kind)
    {
        for (int i = 0; i < effectPool.Count; i++)
        {
            if (effectPool[i].effectType == kind)
            {
                return effectPool[i];
            }
        }

        return null;
    }

    private EffectSet? FindSetByName(string name)
    {
        for (int i = 0; i < effectPool.Count; i++)
        {
            if (EffectName(effectPool[i].effectType) == name)
            {
                return effectPool[i];
            }
        }

        return null;
    }

    private static string EffectName(EffectList kind) => kind.ToString();

    public void PlayEffect(EffectList playId, Vector3 position) => PlayEffect(playId, position, Vector3.Zero);

    public void PlayEffect(EffectList playId, Vector3 position, Vector3 eularAngle)
    {
        if (!effectInstanceAddress.TryGetValue(playId, out ParticleSystem? instance))
        {
            EffectSet? set = FindSet(playId);
            if (set?.effectObject == null)
            {
                return;
            }

            GameObject copy = Instantiate(set.effectObject);
            // Kept off until it has been placed below, so it does not show at the template's
            // position first.
            copy.SetActive(false);
            instance = copy.GetComponent<ParticleSystem>();
            if (instance == null)
            {
                return;
            }

            effectInstanceAddress[playId] = instance;
        }

        // Reached for new and cached instances alike. One still playing is taken over, so a second
        // call soon after the first cuts the first burst short and replays it at the new position.
        Transform t = instance.Transform;
        t.Position = position;
        t.Rotation = MathEx.FromEuler(eularAngle);
        instance.GameObject.SetActive(true);
        instance.Restart();
    }

    public void PlayEffect(EffectList playId, Vector3 position, Transform parent)
    {
        PlayEffect(playId, position, Vector3.Zero);
        if (effectInstanceAddress.TryGetValue(playId, out ParticleSystem? instance))
        {
            // Attached only after placing, so the given position is read as a world point and not
            // relative to the parent.
            instance.Transform.SetParent(parent, true);
        }
    }

    /// <summary>Keeps that kind's instance at the target's position plus an offset until it is switched off.</summary>
    public void UpdateLocalPosition(EffectList playId, Vector3 localPos, Transform target)
    {
        if (!effectInstanceAddress.TryGetValue(playId, out ParticleSystem? instance))
        {
            return;
        }

        if (_follow != null)
        {
            StopRoutine(_follow);
        }

        _follow = StartRoutine(Follow(instance, localPos, target));
    }

    /// <summary>
    /// Moves the instance once per frame and holds it unrotated, overriding the angle given to
    /// PlayEffect. It ends by itself when the instance is switched off, as ResetEffect does, or the
    /// target is gone.
    /// </summary>
    private IEnumerator Follow(ParticleSystem instance, Vector3 localPos, Transform target)
    {
        while (instance != null && instance.GameObject.ActiveSelf && target != null)
        {
            instance.Transform.Position = target.Position + localPos;
            instance.Transform.Rotation = Quaternion.Identity;
            yield return null;
        }

        _follow = null;
    }

    public void PlayCreepEatEffect(Vector3 position)
    {
        if (_creepEatEffect == null)
        {
            return;
        }

        // Switched off first so that switching on below is a real change even while the effect is
        // still showing.
        if (_creepEatEffect.ActiveSelf)
        {
            _creepEatEffect.SetActive(false);
        }

        _creepEatEffect.Transform.Position = position;
        _creepEatEffect.SetActive(true);
    }

    /// <summary>
    /// Hides the cached instances but leaves them in the dictionary, so the next PlayEffect reuses
    /// them. The jump effect and the creep effect are not touched.
    /// </summary>
    public void ResetEffect()
    {
        foreach (ParticleSystem instance in effectInstanceAddress.Values)
        {
            if (instance != null)
            {
                instance.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Prepares the current skin's jump effect at every stage start.</summary>
    public void SetPlayerEffect()
    {
        if (singleJumpEffectInstance)
        {
            InstancePlayerEffect();
        }
        else
        {
            AlreadyCreatedPlayerEffect();
        }
    }

    /// <summary>
    /// A skin value without an enum name is written as its number, so 99 gives 스킨별점프_99, which
    /// matches no entry.
    /// </summary>
    private static string JumpEffectName(PlayerAvatar skin) => JumpEffectPrefix + skin;

    private void InstancePlayerEffect()
    {
        PlayerAvatar skin = SaveLoad.GetCurrentPlayerSkin();
        // The old copy goes before the lookup, so a skin without an entry ends up with no jump
        // effect rather than the previous skin's.
        if (jumpEffect != null)
        {
            Destroy(jumpEffect.GameObject);
            jumpEffect = null;
        }

        EffectSet? set = FindSetByName(JumpEffectName(skin));
        Fish? fish = Fish.playerFish;
        if (set?.effectObject == null || fish == null)
        {
            return;
        }

        GameObject copy = Instantiate(set.effectObject, fish.Transform, false);
        jumpEffect = copy.GetComponent<ParticleSystem>() ?? copy.GetComponentInChildren<ParticleSystem>(true);
        SubscribeJumpCallbacks();
    }

    private void AlreadyCreatedPlayerEffect()
    {
        PlayerAvatar skin = SaveLoad.GetCurrentPlayerSkin();
        EffectSet? set = FindSetByName(JumpEffectName(skin));
        if (set == null)
        {
            return;
        }

        // Takes every entry's object back under the pool and hides it, which also detaches the
        // previous skin's effect from the fish.
        for (int i = 0; i < effectPool.Count; i++)
        {
            GameObject? parked = effectPool[i].effectObject;
            if (parked != null)
            {
                parked.Transform.SetParent(Transform, false);
                parked.SetActive(false);
            }
        }

        Fish? fish = Fish.playerFish;
        if (set.effectObject == null || fish == null)
        {
            return;
        }

        set.effectObject.Transform.SetParent(fish.Transform, false);
        // Half the fish's Y scale below its origin: a scale of 2 gives a local y of -1.
        set.effectObject.Transform.LocalPosition = new Vector3(0f, -0.5f * fish.Transform.LocalScale.Y, 0f);
        jumpEffect = set.effectObject.GetComponent<ParticleSystem>() ?? set.effectObject.GetComponentInChildren<ParticleSystem>(true);
        SubscribeJumpCallbacks();
    }

    /// <summary>Each jump callback is registered exactly once, however many stages are started.</summary>
    private void SubscribeJumpCallbacks()
    {
        _jumpEffectCallback ??= Callback_FishJumpEffect;
        _jumpSfxCallback ??= Callback_PlayJumpSfx;
        // Removing a handler that is not registered does nothing, so the first call works too.
        // Adding them in this order runs the effect before the sound.
        callbackJumpEffect -= _jumpEffectCallback;
        callbackJumpEffect -= _jumpSfxCallback;
        callbackJumpEffect += _jumpEffectCallback;
        callbackJumpEffect += _jumpSfxCallback;
    }

    public void Callback_FishJumpEffect()
    {
        if (jumpEffect == null)
        {
            return;
        }

        Transform t = jumpEffect.Transform;
        if (!jumpEffect.GameObject.ActiveSelf)
        {
            jumpEffect.GameObject.SetActive(true);
        }

        PlayerAvatar skin = SaveLoad.GetCurrentPlayerSkin();
        switch (skin)
        {
            case PlayerAvatar.참치:
            case PlayerAvatar.나비고기:
            case PlayerAvatar.상어:
            case PlayerAvatar.흰동가리:
                // A world point: the burst starts where the fish left the ground, not at the
                // fish's own origin.
                t.Position = collisionPoint;
                break;
            case PlayerAvatar.오징어:
                t.LocalPosition = new Vector3(-0.5f, 0.05f, 0f);
                jumpEffect.Restart();
                return;
            default:
                t.LocalPosition = Vector3.Zero;
                break;
        }

        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            // Needs the position set above, since LookAt measures from it. With the effect at the
            // fish and a direction of (0.6, 0.8, 0), the first case faces (-0.6, -0.8, 0), against
            // the launch, and the second faces along it.
            if (skin == PlayerAvatar.고래)
            {
                LookAt(t, fish.Transform.Position - direction);
            }
            else if (skin == PlayerAvatar.블롭피쉬)
            {
                LookAt(t, fish.Transform.Position + direction);
            }
        }

        jumpEffect.Restart();
    }

    /// <summary>Turns the effect's forward (z) axis towards a point, keeping its up as close to world up as it can.</summary>
    private static void LookAt(Transform t, Vector3 point)
    {
        Vector3 forward = point - t.Position;
        // Points closer than a millionth of a unit give no usable direction, and normalizing a
        // zero vector would yield NaN; the rotation is left as it was.
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        forward = Vector3.Normalize(forward);
        // CreateWorld points the z axis opposite to its forward argument, so the negated vector
        // makes z face the point.
        Matrix4x4 look = Matrix4x4.CreateWorld(Vector3.Zero, -forward, Vector3.UnitY);
        t.Rotation = Quaternion.CreateFromRotationMatrix(look);
    }

    public void Callback_PlayJumpSfx()
    {
        int skin = (int)SaveLoad.GetCurrentPlayerSkin();
        // Relies on the jump sounds following 점프소리_참치 in the same order as PlayerAvatar: skin
        // value 3 plays the cue three after it. Values outside the range fall back to that first
        // cue.
        int cue = skin >= 0 && skin <= (int)PlayerAvatar.고래 ? (int)SFX_Enum.점프소리_참치 + skin : (int)SFX_Enum.점프소리_참치;
        SoundManager.instance.Play_SFX((SFX_Enum)cue);
    }

    /// <summary>
    /// Called by the fish when it lands.
    /// </summary>
    public void Stop_JumpEffect() => jumpEffect?.Stop(ParticleStopBehavior.StopEmitting);
}
