/*
 * Checks how many particles a ParticleSystem holds and draws, frame by frame, and how they move,
 * shrink and fade. Build makes a scene with a camera and a system, then returns a runner with
 * frames of 0.1 s, so that rates and lifetimes turn into small frame counts. Tests step the runner
 * and read either the live particles or the RenderSystem's draw list. The canvas test sets up its
 * own scene and uses the runner's default frame time.
 */
using System.Numerics;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// A constant 0.5 picks the middle of a ValueRange, so a random start becomes a number that can
    /// be worked out.
    /// </summary>
    private sealed class Fixed : IRandomSource
    {
        public float Value = 0.5f;

        public float NextFloat() => Value;
    }

    private static (Scene Scene, ParticleSystem System, HeadlessRunner Run) Build(Action<ParticleSystem> configure)
    {
        var scene = new Scene();
        new GameObject("cam").AddComponent<Camera>().OrthographicSize = 100f;
        var go = new GameObject("fx");
        // Inactive until configured, so that the system starts up with the test's values and not
        // the defaults.
        go.SetActive(false);
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        configure(p);
        go.SetActive(true);
        return (scene, p, new HeadlessRunner(scene, 0.1f));
    }

    private static int Drawn(Scene scene) => scene.GetSystem<RenderSystem>()!.DrawList.WorldCount;

    [Fact]
    public void Stopped_while_emitting_it_keeps_drawing_live_particles_until_they_expire()
    {
        (Scene scene, ParticleSystem p, HeadlessRunner run) = Build(static p =>
        {
            p.RateOverTime = 10f;
            // At 0.95 s a particle is counted in ten frames, at ages 0 to 0.9. The value lies
            // between two frame times, so rounding can't shift the count.
            p.StartLifetime = 0.95f;
            p.StartSpeed = 0f;
        });
        run.Step(5);
        Assert.Equal(5, p.ParticleCount);

        p.Stop();
        Assert.False(p.IsEmitting);
        Assert.False(p.IsPlaying);
        run.Step();
        Assert.Equal(5, Drawn(scene));
        // This reaches frame 14. The particle born in frame 5 is the only one left, and the next
        // frame removes it.
        run.Step(8);
        Assert.Equal(1, Drawn(scene));
        Assert.True(p.IsAliveOrEmitting);
        run.Step();
        Assert.Equal(0, p.ParticleCount);
        Assert.Equal(0, Drawn(scene));

        p.Restart();
        run.Step();
        Assert.Equal(1, p.ParticleCount);
        p.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_a_one_shot_system_stops_after_its_duration()
    {
        (_, ParticleSystem p, HeadlessRunner run) = Build(static p =>
        {
            p.RateOverTime = 0f;
            p.Duration = 1f;
            // A looping system would start its one-second cycle over and fire the bursts again
            // within the 12 frames.
            p.Looping = false;
            p.StartLifetime = 0.35f;
            p.Bursts.Add(new ParticleBurst(0f, 8));
            p.Bursts.Add(new ParticleBurst(0.5f, 3, Cycles: 2, Interval: 0.2f));
        });
        var counts = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            run.Step();
            counts.Add(p.ParticleCount);
        }

        // 8 at the start live 0.35 s (four frames of 0.1 s); 3 at 0.5 s and 3 at 0.7 s overlap.
        Assert.Equal(new[] { 8, 8, 8, 8, 3, 3, 6, 6, 3, 3, 0, 0 }, counts);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Gravity_size_and_colour_over_lifetime_and_a_scripted_random_source()
    {
        var random = new Fixed { Value = 0.5f };
        (Scene scene, ParticleSystem p, HeadlessRunner run) = Build(p =>
        {
            p.Random = random;
            p.RateOverTime = 0f;
            p.StartSpeed = new ValueRange(0f, 2f);
            p.StartLifetime = 2f;
            p.Shape = ParticleShape.Box;
            p.GravityModifier = 1f;
            p.SizeOverLifetime = AnimationCurve.Line(0f, 1f, 1f, 0f);
            p.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear);
        });
        p.Emit(1);
        run.Step(10);

        Particle q = p.Particles[0];
        Assert.Equal(1f - (9.81f * 0.1f * 10f), q.Velocity.Y, 3); // start speed 1 upwards (random 0.5 of 0..2)
        // Exact motion gives 1 − 4.905 = −3.905; adding gravity before moving in each 0.1 s step
        // gives about −4.396. The range accepts both.
        Assert.InRange(q.Position.Y, -4.5f, -3.5f);
        DrawCommand d = scene.GetSystem<RenderSystem>()!.DrawList[0];
        // One second is half of the two-second lifetime, so size and alpha have both fallen from 1
        // to 0.5.
        Assert.Equal(0.5f, d.Corners.P1.X - d.Corners.P0.X, 3);
        Assert.Equal(0.5f, d.Color.A, 3);
    }

    [Fact]
    public void The_same_random_state_gives_the_same_particles()
    {
        static Vector3[] Run()
        {
            (_, ParticleSystem p, HeadlessRunner run) = Build(static p =>
            {
                p.StartSpeed = new ValueRange(1f, 4f);
                p.Shape = ParticleShape.Circle;
                p.ShapeRadius = 2f;
            });
            run.Step(20);
            return p.Particles.ToArray().Select(static x => x.Position).ToArray();
        }

        Vector3[] a = Run(), b = Run();
        Assert.Equal(20, a.Length);
        Assert.Equal(a, b);
        // Guards against a source that gives every particle the same values, which would pass the
        // check above.
        Assert.NotEqual(a[0], a[1]);
    }

    [Fact]
    public void Under_a_canvas_particles_draw_in_screen_pixels_over_the_interface()
    {
        var scene = new Scene();
        new GameObject("cam").AddComponent<Camera>();
        Leapwell.Engine.UI.Canvas canvas = Leapwell.Engine.UI.Canvas.Create("ui");
        var go = new GameObject("burst", canvas.Transform);
        go.SetActive(false);
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        p.RateOverTime = 0f;
        p.StartSpeed = 0f;
        p.StartSize = 80f;
        go.SetActive(true);
        var run = new HeadlessRunner(scene);
        run.Step();
        p.Emit(3);
        run.Step();

        DrawList list = scene.GetSystem<RenderSystem>()!.DrawList;
        Assert.True(p.DrawsInInterface);
        Assert.Equal(0, list.WorldCount);
        DrawCommand last = list[list.Count - 1];
        Assert.True(last.ScreenSpace);
        // P0 and P2 are opposite corners, so their mean is the centre of the quad. With no speed
        // the particle stays where it was emitted.
        Assert.Equal(new System.Numerics.Vector2(540f, 960f), (last.Corners.P0 + last.Corners.P2) * 0.5f);
        Assert.Equal(80f, last.Corners.P1.X - last.Corners.P0.X, 3);
    }
}
