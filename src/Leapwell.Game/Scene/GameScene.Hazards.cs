using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;
using Leapwell.Game.World;

namespace Leapwell.Game.SceneSetup;

/// <summary>The hazard, pickup and bird templates of the template pool.</summary>
public sealed partial class GameScene
{
    public const string ThornTemplate = "Thorn";
    public const string CampFireTemplate = "CampFire";
    public const string PotionTemplate = "Potion";
    public const string KrillTemplate = "Krill";
    public const string KillAreaTemplate = "KillArea";
    public const string SkyKillAreaTemplate = "KillArea_Sky";
    public const string PerchedBirdTemplate = "Predator_Idle";
    public const string SkyBirdTemplate = "Predator";

    /// <summary>
    /// Thorns (a spiked block with a repeating 1 s hurt timer), camp fire, potion, krill, and the two
    /// kinds of kill area. Pickups and areas are triggers on the stage-trigger layer.
    /// </summary>
    private void BuildHazardTemplates(Transform pool)
    {
        BuildThorn(pool);
        BuildCampFire(pool);
        BuildPotion(pool);
        BuildKrill(pool);
        BuildKillArea(pool, KillAreaTemplate, "killarea_debug").AddComponent<FishKillArea>();
        BuildKillArea(pool, SkyKillAreaTemplate, "killarea_sky_debug").AddComponent<FishKillArea_Sky>();
    }

    /// <summary>
    /// Standing on thorns hurts every second: the timer repeats, and restarts on every new touch,
    /// so the first tick comes a full second after the 10-point touch (whose invincibility would
    /// swallow an earlier one anyway).
    /// </summary>
    private void BuildThorn(Transform pool)
    {
        GameObject go = InactiveChild(pool, ThornTemplate);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        SpriteRenderer look = Tiled(go, "thorn", Vector2.One, SceneLayers.Stage);
        GroundTimer timer = go.AddComponent<GroundTimer>();
        timer.제한시간 = 1f;
        timer.반복여부 = true;
        timer.닿는순간초기화여부 = true;
        Thorn thorn = go.AddComponent<Thorn>();
        thorn.damage = 10;
        thorn.damage_tick = 1;
        thorn._timer = timer;
        thorn._shadowRenderer = Shadow(go, look);
        thorn._shadowOffset = new Vector2(0.12f, -0.08f);
    }

    /// <summary>Stones and logs with a looping flame and rising embers; its own crackling loop.</summary>
    private void BuildCampFire(Transform pool)
    {
        GameObject go = InactiveChild(pool, CampFireTemplate);
        go.Layer = SceneLayers.TriggerLayer;
        Picture(go, "campfire", SceneLayers.Props);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = 0.7f;
        circle.Offset = new Vector2(0f, 0.5f);

        var flame = new GameObject("Flame", go.Transform);
        flame.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        Picture(flame, "campfire_flame_0", SceneLayers.Props, 1);
        LoopAnimator(flame, "campfire_flame");

        var embers = new GameObject("Embers", go.Transform);
        embers.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        ParticleSystem ps = embers.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 6f;
        ps.StartLifetime = new ValueRange(0.6f, 1.1f);
        ps.StartSpeed = new ValueRange(0.8f, 1.8f);
        ps.StartSize = new ValueRange(0.12f, 0.25f);
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 20f;
        ps.ShapeRadius = 0.3f;
        ps.GravityModifier = -0.05f;
        ps.Sprite = Art.Sprite("particle_ember");
        ps.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        ps.SortingLayerName = SceneLayers.Props;
        ps.SortingOrder = 2;

        AudioSource crackle = go.AddComponent<AudioSource>();
        crackle.Clip = Assets.TryLoadClip("audio/sfx_fire_loop.wav");
        crackle.Loop = true;
        crackle.PlayOnAwake = crackle.Clip != null;

        CampFire fire = go.AddComponent<CampFire>();
        fire.damage = 5;
        fire._collider = circle;
        fire.particle = ps;
        fire.selfAudio = crackle;
        circle.IsTrigger = true;
    }

    private void BuildPotion(Transform pool)
    {
        GameObject go = InactiveChild(pool, PotionTemplate);
        go.Layer = SceneLayers.TriggerLayer;
        Picture(go, "potion", SceneLayers.Props);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().Radius = 0.6f;
        Potion potion = go.AddComponent<Potion>();
        potion.healAmount = 50;
        Bob(go);
    }

    private void BuildKrill(Transform pool)
    {
        GameObject go = InactiveChild(pool, KrillTemplate);
        go.Layer = SceneLayers.TriggerLayer;
        var look = new GameObject("Look", go.Transform);
        Picture(look, "krill_0", SceneLayers.Props);
        LoopAnimator(look, "krill");
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().Radius = 0.65f;
        go.AddComponent<CreepPoint>();
        Bob(look);
    }

    /// <summary>A hatched box that only the stage editor sees: the pool makes it transparent in play.</summary>
    private GameObject BuildKillArea(Transform pool, string name, string sprite)
    {
        GameObject go = InactiveChild(pool, name);
        go.Layer = SceneLayers.TriggerLayer;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        SpriteRenderer look = Tiled(go, sprite, Vector2.One, SceneLayers.Front);
        look.Color = new Color(1f, 1f, 1f, 0f);
        return go;
    }

    /// <summary>The sky bird: kinematic (a fish bumping it must not push it), drawn facing left, flapping.</summary>
    private Predator BuildSkyBird(Transform pool)
    {
        GameObject go = InactiveChild(pool, SkyBirdTemplate);
        Predator bird = BirdBody<Predator>(go, "bird_fly_0", "Fly");
        bird.currentState = PredatorState.READY;
        return bird;
    }

    /// <summary>The perched bird: sits idle; its round watch area, 6 units across the perch, wakes it.</summary>
    private Predator_Idle BuildPerchedBird(Transform pool)
    {
        GameObject go = InactiveChild(pool, PerchedBirdTemplate);
        Predator_Idle bird = BirdBody<Predator_Idle>(go, "bird_idle_0", "Idle");
        bird.currentState = PredatorState.READY_LAND;
        bird._bodyCol = bird._collider;
        bird._collider = null;
        CircleCollider2D area = go.AddComponent<CircleCollider2D>();
        area.Radius = 6f;
        area.IsTrigger = true;
        bird._areaCol = area;
        return bird;
    }

    private T BirdBody<T>(GameObject go, string sprite, string defaultState)
        where T : Predator, new()
    {
        go.Layer = SceneLayers.TriggerLayer;
        SpriteRenderer look = Picture(go, sprite, SceneLayers.Effects);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = 0.9f;
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = BirdController(defaultState);
        T bird = go.AddComponent<T>();
        bird._animator = animator;
        bird._rigidbody = body;
        bird._collider = circle;
        bird._source = look;
        bird._speed = 30f;
        bird._traceDuraion = 5f;
        bird._traceOffset = new Vector3(-20f, 20f, 0f);
        return bird;
    }

    /// <summary>Flap ("MOVE") and perch ("IDLE"), entered from any state.</summary>
    private AnimatorController BirdController(string defaultState)
    {
        var controller = new AnimatorController("Bird");
        AnimatorState fly = controller.AddState("Fly", Art.Clip("bird_fly"));
        AnimatorState idle = controller.AddState("Idle", Art.Clip("bird_idle"));
        controller.AddParameter("MOVE", AnimatorParameterType.Trigger);
        controller.AddParameter("IDLE", AnimatorParameterType.Trigger);
        controller.AddAnyStateTransition(fly).When("MOVE", ConditionMode.If);
        controller.AddAnyStateTransition(idle).When("IDLE", ConditionMode.If);
        controller.DefaultState = defaultState == "Idle" ? idle : fly;
        return controller;
    }

    /// <summary>An animator playing one of the catalogue's sprite loops.</summary>
    private void LoopAnimator(GameObject go, string animation)
    {
        var controller = new AnimatorController(animation);
        controller.AddState(animation, Art.Clip(animation));
        go.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>A gentle float up and down, so pickups read as alive.</summary>
    private static void Bob(GameObject go) => go.AddComponent<PickupBob>();
}
