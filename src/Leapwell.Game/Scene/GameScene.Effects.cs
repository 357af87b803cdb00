/*
 * Fills the effect pool with templates while the scene is being built; nothing here plays an
 * effect. BuildEffects creates the pool object first, because every template becomes its child,
 * then makes each particle template with Burst and registers it under its kind with AddEffect. The
 * jump templates come from a loop over the skins, with JumpLook choosing sprite and tint. The
 * krill-eaten picture is not a particle system, so it goes into a pool field of its own instead of
 * the list. Art has to be ready before this runs, since the templates take their sprites from it.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Player;
using Leapwell.Game.World;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    public EffectPool Effects { get; private set; } = null!;

    /// <summary>
    /// "EffectPool": one particle template per effect kind the game plays (the pool keeps one live
    /// copy per kind), each skin's jump effect, and the krill-eaten picture.
    /// </summary>
    private void BuildEffects()
    {
        var root = new GameObject("EffectPool");
        Effects = root.AddComponent<EffectPool>();
        Effects.singleJumpEffectInstance = false;
        Transform t = root.Transform;

        AddEffect(EffectList.착지시, Burst(t, "LandDust", "particle_dust", 10, speed: new ValueRange(1.5f, 3.5f), size: new ValueRange(0.35f, 0.7f), life: 0.45f, gravity: -0.1f, shape: ParticleShape.Box, box: new Vector2(1.2f, 0.1f)));
        AddEffect(EffectList.체력0으로죽을때, Burst(t, "DeathBurst", "particle_star", 14, speed: new ValueRange(3f, 6f), size: new ValueRange(0.3f, 0.6f), life: 0.8f, gravity: 0.6f, shape: ParticleShape.Circle));
        AddEffect(EffectList.모닥불, Burst(t, "FireSparks", "particle_ember", 16, speed: new ValueRange(2f, 5f), size: new ValueRange(0.15f, 0.35f), life: 0.9f, gravity: -0.2f, shape: ParticleShape.Cone));
        AddEffect(EffectList.선물_광고_크릴새우_얻을때, Burst(t, "KrillReward", "particle_star", 20, speed: new ValueRange(3f, 7f), size: new ValueRange(0.3f, 0.6f), life: 1f, gravity: 0.8f, shape: ParticleShape.Circle));

        // The effect kind is found by name, so each skin needs an EffectList member spelled
        // "스킨별점프_" plus the skin's own name. Enum.Parse throws if it is missing, which stops the
        // scene build, so add both members together.
        foreach (PlayerAvatar skin in Enum.GetValues<PlayerAvatar>())
        {
            (string sprite, Color tint) = JumpLook(skin);
            ParticleSystem jump = Burst(t, "Jump_" + skin, sprite, 8, speed: new ValueRange(1f, 2.5f), size: new ValueRange(0.2f, 0.45f), life: 0.6f, gravity: -0.15f, shape: ParticleShape.Circle);
            // Burst leaves StartColor alone, so the tint is set on the finished template.
            jump.StartColor = tint;
            AddEffect(Enum.Parse<EffectList>("스킨별점프_" + skin), jump);
        }

        Effects._creepEatEffect = BuildKrillEaten(t);
    }

    /// <summary>Bubbles for most fish; ink for the squid, spray for the whale, spikes for the pufferfish.</summary>
    private static (string sprite, Color tint) JumpLook(PlayerAvatar skin) => skin switch
    {
        PlayerAvatar.오징어 => ("particle_ink", Color.White),
        PlayerAvatar.고래 => ("particle_droplet", Color.White),
        PlayerAvatar.복어 => ("particle_bubble", Color.FromHex("#FFF3C4")),
        PlayerAvatar.초롱아귀 => ("particle_glow", Color.White),
        _ => ("particle_bubble", Color.White),
    };

    private void AddEffect(EffectList kind, ParticleSystem system)
        => Effects.effectPool.Add(new EffectSet { effectType = kind, effectObject = system.GameObject });

    /// <summary>A one-shot burst template, inactive until the pool places a copy.</summary>
    private ParticleSystem Burst(Transform parent, string name, string sprite, int count, ValueRange speed, ValueRange size, float life, float gravity, ParticleShape shape, Vector2 box = default)
    {
        // The template has to be inactive before the particle system is added, because PlayOnAwake
        // is set below and an active template would be free to play by itself.
        GameObject go = InactiveChild(parent, name);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = life;
        ps.PlayOnAwake = true;
        // With no steady rate, the single burst at time 0 is the whole emission, so count is the
        // number of particles.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        // Lifetimes spread from 60% to 100% of life, so a burst thins out gradually: 0.45 for the
        // landing dust gives 0.27 to 0.45 seconds.
        ps.StartLifetime = new ValueRange(life * 0.6f, life);
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartRotation = new ValueRange(0f, 360f);
        ps.GravityModifier = gravity;
        ps.Shape = shape;
        ps.ShapeRadius = 0.3f;
        ps.ShapeAngle = 35f;
        // A zero box means "not given" and keeps the component's own box size; only the landing
        // dust passes one.
        if (box != default)
        {
            ps.ShapeBoxSize = box;
        }

        // Particles already emitted stay where they are in the world if the effect object moves.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Sprite = Art.Sprite(sprite);
        // Each particle shrinks to 30% of its starting size, so one born at 0.7 ends at 0.21.
        ps.SizeOverLifetime = AnimationCurve.Line(0f, 1f, 1f, 0.3f);
        ps.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        ps.SortingLayerName = SceneLayers.Effects;
        ps.Random = Framework.GameRandom.ParticleSource;
        return ps;
    }

    /// <summary>The krill-eaten picture: rises and fades (its own component plays it when the pool enables it).</summary>
    private GameObject BuildKrillEaten(Transform parent)
    {
        var go = new GameObject("CreepEatEffect", parent);
        SpriteRenderer picture = Picture(go, "fx_krill_eaten", SceneLayers.Effects, 5);
        // This object is not created through InactiveChild, so zero alpha is what keeps the
        // picture unseen at first.
        picture.Color = Color.White.WithAlpha(0f);
        CreepEatEffect effect = go.AddComponent<CreepEatEffect>();
        effect.caseNumber = 2;
        effect._render = picture;
        return go;
    }
}
