/*
 * Checks what each hazard or pickup does to the fish on contact: health, sounds, and whether the
 * object stays in the scene. Each test starts from a live fish resting on a block, then either
 * builds a trigger around it or drops it onto thorns. Stepping the runner lets physics deliver the
 * contact, so results are read only after a few frames.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Audio;
using Leapwell.Game.Player;
using Leapwell.Game.Tests.Player;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.World;

public sealed class HazardTests
{
    /// <summary>A live fish standing on a plain block at the origin (top at y = 0.5).</summary>
    private static FishWorld LiveFish()
    {
        // The fish starts at 100 health, the figure the damage checks below count down from.
        FishWorld w = FishWorld.Create();
        Ground block = w.Block(Vector2.Zero, new Vector2(6f, 1f));
        w.StandOn(block);
        Assert.True(w.Fish.init);
        return w;
    }

    /// <summary>A trigger of the given shape around the fish, built inactive and then switched on (as a stage build does).</summary>
    private static GameObject TriggerAtFish<T>(FishWorld w, string name, Action<GameObject>? shape = null)
        where T : Behaviour, new()
    {
        // The object stays inactive until its shape and behaviour are both attached, so the
        // creation hooks find the collider. Without a shape callback it gets a circle of radius
        // 0.6.
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.Position = w.Fish.Transform.Position;
        if (shape != null)
        {
            shape(go);
        }
        else
        {
            go.AddComponent<CircleCollider2D>().Radius = 0.6f;
        }

        go.AddComponent<T>();
        go.SetActive(true);
        return go;
    }

    private static void Box(GameObject go) => go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);

    /// <summary>
    /// All three cases overlap the same area and differ only in the fish's state, so the contact
    /// alone is shown not to be enough to kill.
    /// </summary>
    [Theory]
    [InlineData("live", true)]
    [InlineData("countdown", false)]
    [InlineData("swimming", false)]
    public void A_kill_area_kills_only_a_live_fish_that_is_not_swimming_out(string moment, bool dies)
    {
        using FishWorld w = LiveFish();
        if (moment == "countdown")
        {
            w.Fish.init = false;
        }
        else if (moment == "swimming")
        {
            w.Fish.currentState = FishState.Swim;
        }

        TriggerAtFish<FishKillArea>(w, "KillArea", Box);
        w.Runner.Step(3);

        Assert.Equal(dies, w.Fish.currentState == FishState.Die);
    }

    [Fact]
    public void Thorns_cost_ten_on_touch_then_one_per_tick_and_an_invincible_touch_costs_nothing_without_extending_the_shield()
    {
        using FishWorld w = LiveFish();
        Thorn thorns = ThornBlock(new Vector2(8f, 0f));

        // Dropped onto the thorns: 10 and the thorn sound; the next tick falls inside the shield's second.
        w.Fish.Transform.Position = new Vector3(8f, 1.2f, 0f);
        // Half a second covers the short fall and the first touch: 100 - 10 = 90.
        w.Runner.Step(30);
        Assert.Equal(90, w.Fish._iHP_Current);
        Assert.Equal(1, w.Sounds(SFX_Enum.가시하고부딪히는소리));
        Assert.True(w.Fish.invincibility);

        // Standing on them: a tick of 1 once the shield is down.
        w.Runner.StepSeconds(1.6f);
        Assert.Equal(89, w.Fish._iHP_Current);
        Assert.Equal(2, w.Sounds(SFX_Enum.가시하고부딪히는소리));
        Assert.NotNull(thorns.Landable_GetTimer());

        // A second thorn touched while shielded: nothing, and the shield still ends on time.
        using FishWorld v = LiveFish();
        ThornBlock(new Vector2(8f, 0f));
        // The shield lasts 60 frames. The thorns are touched shortly after frame 30, health is
        // read at frame 50 and the shield at frame 65; a touch that renewed it would keep it up
        // until about frame 90.
        v.Fish.SetInvincibility(1f);
        v.Runner.Step(30);
        v.Fish.Transform.Position = new Vector3(8f, 1.2f, 0f);
        v.Runner.Step(20);
        Assert.Equal(100, v.Fish._iHP_Current);
        Assert.Equal(0, v.Sounds(SFX_Enum.가시하고부딪히는소리));
        v.Runner.Step(15);
        Assert.False(v.Fish.invincibility);
    }

    /// <summary>
    /// The timer is added and set to repeat each second before the thorn and before activation, so
    /// the thorn finds it ready.
    /// </summary>
    private static Thorn ThornBlock(Vector2 centre)
    {
        var go = new GameObject("Thorn");
        go.SetActive(false);
        go.Transform.Position = new Vector3(centre, 0f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 1f);
        GroundTimer timer = go.AddComponent<GroundTimer>();
        timer.제한시간 = 1f;
        timer.반복여부 = true;
        Thorn thorn = go.AddComponent<Thorn>();
        go.SetActive(true);
        return thorn;
    }

    /// <summary>
    /// A live fish loses 5 and both sounds play; a dead one loses nothing and only the fire sound
    /// is heard.
    /// </summary>
    [Theory]
    [InlineData(false, 95, 1)]
    [InlineData(true, 100, 0)]
    public void A_camp_fire_is_knocked_away_even_by_a_dead_fish_which_it_does_not_hurt(bool dead, int hpAfter, int thornSounds)
    {
        using FishWorld w = LiveFish();
        new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        if (dead)
        {
            w.Fish.currentState = FishState.Die;
        }

        GameObject fire = TriggerAtFish<CampFire>(w, "CampFire");
        w.Runner.Step(3);

        Assert.Equal(hpAfter, w.Fish._iHP_Current);
        Assert.Equal(thornSounds, w.Sounds(SFX_Enum.가시하고부딪히는소리));
        Assert.Equal(1, w.Sounds(SFX_Enum.불하고부딪히는소리));
        // The collider goes off at once so that the fire cannot hit again, while the object stays
        // active to be seen flying off and is hidden within 1.6 s.
        Assert.False(fire.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(fire.ActiveSelf);
        w.Runner.StepSeconds(1.6f);
        Assert.False(fire.ActiveSelf);
    }

    [Fact]
    public void The_krill_point_cannot_be_eaten_until_play_is_live_and_once_eaten_no_active_krill_remains()
    {
        using FishWorld w = LiveFish();
        // The krill overlaps the fish from the start, so only its disabled collider keeps it from
        // being eaten. Once the callback switches the collider on, the standing overlap is enough.
        GameObject krill = TriggerAtFish<CreepPoint>(w, "Krill");
        w.Runner.Step(3);
        Assert.True(krill.ActiveSelf);
        Assert.False(krill.GetComponent<CircleCollider2D>()!.Enabled);

        CreepPoint.enableCallback!.Invoke();
        w.Runner.Step(3);

        Assert.False(krill.ActiveSelf);
        Assert.Equal(1, w.Sounds(SFX_Enum.크립먹는소리));
        Assert.Null(EngineObject.FindFirstObjectByType<CreepPoint>());
    }

    [Fact]
    public void A_potion_drunk_at_full_health_is_still_used_up()
    {
        using FishWorld w = LiveFish();
        // Confirms that health is full beforehand; otherwise the equal value at the end would not
        // show that the potion left it alone.
        Assert.Equal(w.Fish._iHP_Max, w.Fish._iHP_Current);
        GameObject potion = TriggerAtFish<Potion>(w, "Potion");
        w.Runner.Step(3);

        Assert.False(potion.ActiveSelf);
        Assert.Equal(w.Fish._iHP_Max, w.Fish._iHP_Current);
        Assert.Equal(1, w.Sounds(SFX_Enum.회복약먹을때));
    }
}
