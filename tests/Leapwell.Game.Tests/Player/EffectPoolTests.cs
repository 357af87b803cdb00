/*
 * Exercises the effect pool, which plays each kind of effect from a copy of a template object.
 * Template and Pool build the inputs by hand, and a FishWorld supplies the scene and the fish. One
 * test counts scene objects to show that a copy is reused, the other launches the fish to show
 * that the jump effect is hooked up once and placed at the take-off point.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Particles;
using Leapwell.Game.Audio;
using Leapwell.Game.Player;
using Xunit;

namespace Leapwell.Game.Tests.Player;

public class EffectPoolTests
{
    private static GameObject Template(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<ParticleSystem>().PlayOnAwake = false;
        // The template stays inactive, which is how the test below tells it from its active copy
        // of the same name.
        go.SetActive(false);
        return go;
    }

    private static EffectPool Pool(params (EffectList Kind, GameObject Template)[] sets)
    {
        var go = new GameObject("Effect pool");
        // The list is filled while the object is inactive, so the pool's activation code sees the
        // complete set of templates.
        go.SetActive(false);
        EffectPool pool = go.AddComponent<EffectPool>();
        foreach (var (kind, template) in sets)
        {
            pool.effectPool.Add(new EffectSet { effectType = kind, effectObject = template });
        }

        go.SetActive(true);
        return pool;
    }

    private static int CountNamed(Scene scene, string name)
    {
        int n = 0;
        foreach (GameObject go in scene.Objects)
        {
            if (go.Name == name && !go.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }

    [Fact]
    public void Each_kind_plays_from_one_reused_instance_and_a_kind_without_template_plays_nothing()
    {
        using FishWorld world = FishWorld.Create();
        EffectPool pool = Pool((EffectList.착지시, Template("landing dust")));
        // Taken after the template and pool exist, so the expected +1 is the single copy; four
        // plays, two of them of a kind without a template, add nothing more.
        int before = world.Scene.Objects.Count;

        pool.PlayEffect(EffectList.착지시, new Vector3(1f, 2f, 0f));
        pool.PlayEffect(EffectList.착지시, new Vector3(5f, 6f, 0f), new Vector3(0f, 0f, 30f));
        pool.PlayEffect(EffectList.모닥불, Vector3.Zero);
        pool.PlayEffect(EffectList.모닥불, Vector3.Zero);

        Assert.Equal(before + 1, world.Scene.Objects.Count);
        Assert.Equal(2, CountNamed(world.Scene, "landing dust")); // the template and its one copy
        ParticleSystem? copy = null;
        foreach (GameObject go in world.Scene.Objects)
        {
            if (go.Name == "landing dust" && go.ActiveSelf)
            {
                copy = go.GetComponent<ParticleSystem>();
            }
        }

        Assert.NotNull(copy);
        // The second play's position wins, as the one instance is moved on each play.
        Assert.Equal(new Vector3(5f, 6f, 0f), copy!.Transform.Position);
        Assert.True(copy.IsPlaying);
    }

    [Fact]
    public void The_skin_jump_effect_is_wired_once_however_many_stages_start_and_starts_where_the_launch_left_the_ground()
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(8f, 1f)));
        EffectPool pool = Pool((EffectList.스킨별점프_참치, Template("tuna splash")));
        pool.singleJumpEffectInstance = true;
        // Repeated calls stand for several stage starts; if each added its own reaction, the one
        // launch below would give more than one sound.
        pool.SetPlayerEffect();
        pool.SetPlayerEffect();
        pool.SetPlayerEffect();

        world.Jump(0f);

        Assert.NotNull(pool.jumpEffect);
        Assert.True(pool.jumpEffect!.IsPlaying);
        Assert.True(Vector3.Distance(EffectPool.collisionPoint, pool.jumpEffect.Transform.Position) < 1e-4f);
        // The block is centred at 0 and 1 high, so its top lies at 0.5.
        Assert.Equal(0.5f, EffectPool.collisionPoint.Y, 2); // the block's top right under the fish
        Assert.Equal(1, world.Sounds(SFX_Enum.점프소리_참치));
    }
}
