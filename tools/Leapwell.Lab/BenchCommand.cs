using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Services;
using Leapwell.Game.Player;
using Leapwell.Game.Replay;

namespace Leapwell.Lab;

/// <summary>
/// `bench [--stage C-S] [--frames N]`: plays the stage's proof headless again and again in one scene
/// (retrying from the result panel, as a player does) and measures the frames of play (from the fish
/// going live until the try is decided; the stage build and the countdown are set-up, not play). The
/// first two tries warm up (the JIT, what the scene and its first retry make on first use) and are
/// not counted. The frame
/// that decides a try (the goal, the fall), which starts the way to the result panel, is measured
/// apart: `try_end_alloc_bytes` is its mean allocation. Prints `frames=… sim_us_median=… physics_us_median=… overhead_ratio=…
/// alloc_bytes_per_frame=… physics_alloc_bytes_per_frame=…`: sim is the whole frame without drawing,
/// physics the physics step's own work (without the game's contact callbacks), overhead_ratio sim over
/// physics, the allocations means per frame (the second the physics step's own share). A second pass
/// with every body on discrete collision tells how much of the physics' bytes is the continuous sweep
/// (`continuous_alloc_bytes_per_frame`; `discrete_physics_alloc_bytes_per_frame` is what that pass's
/// physics allocated).
/// </summary>
internal static class BenchCommand
{
    private const int WarmUpTries = 2;

    public static Command Create()
    {
        var stage = new Option<string>("--stage") { Description = "the stage whose proof is played", DefaultValueFactory = _ => "1-3" };
        var frames = new Option<int>("--frames") { Description = "frames of play to measure", DefaultValueFactory = _ => 3600 };
        var command = new Command("bench", "measure a stage's frames headless: time and allocations") { stage, frames };
        command.SetAction(result => Run(result.GetValue(stage)!, result.GetValue(frames)));
        return command;
    }

    private static int Run(string stageText, int frames)
    {
        if (!LabRuns.TryParseStage(stageText, out StageAddress stage, out int code))
        {
            return code;
        }

        if (frames < 1)
        {
            Console.Error.WriteLine("--frames must be 1 or more");
            return 2;
        }

        Replay proof;
        try
        {
            proof = ReplayFile.Load(LabRuns.ProofPath(stage));
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        HeadlessTry headless = LabRuns.NewTry();
        Sample main = Measure(headless, proof, frames, discrete: false);
        if (main.Frames == 0)
        {
            Console.Error.WriteLine($"the proof of {stage} has no frames of play");
            return 1;
        }

        Sample discrete = Measure(headless, proof, frames, discrete: true);
        double overhead = main.PhysicsMedianUs > 0 ? main.SimMedianUs / main.PhysicsMedianUs : 0;
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "frames={0} sim_us_median={1:0.0} physics_us_median={2:0.0} overhead_ratio={3:0.00} alloc_bytes_per_frame={4:0.0} physics_alloc_bytes_per_frame={5:0.0} continuous_alloc_bytes_per_frame={6:0.0} discrete_physics_alloc_bytes_per_frame={7:0.0} try_end_alloc_bytes={8:0} stage={9}",
            main.Frames,
            main.SimMedianUs,
            main.PhysicsMedianUs,
            overhead,
            main.AllocPerFrame,
            main.PhysicsAllocPerFrame,
            Math.Max(0, main.PhysicsAllocPerFrame - discrete.PhysicsAllocPerFrame),
            discrete.PhysicsAllocPerFrame,
            main.AllocPerTryEnd,
            stage));
        return 0;
    }

    private static Sample Measure(HeadlessTry headless, Replay proof, int frames, bool discrete)
    {
        var sim = new double[frames];
        var physics = new double[frames];
        long allocated = 0;
        long physicsAllocated = 0;
        long endAllocated = 0;
        int ends = 0;
        int count = 0;
        bool warmUp = true;
        long startTicks = 0, startBytes = 0, startPhysicsTicks = 0, startPhysicsBytes = 0;
        PhysicsWorld? world = null;
        bool live = false;
        var bodies = new List<Rigidbody2D>();

        headless.BeforeFrame = frame =>
        {
            if (frame == 1)
            {
                world = PhysicsWorld.For(headless.Scene!);
                live = false;
                if (discrete)
                {
                    bodies.Clear();
                    headless.Scene!.FindAll(bodies, true);
                    foreach (Rigidbody2D body in bodies)
                    {
                        body.CollisionDetectionMode = CollisionDetectionMode2D.Discrete;
                    }
                }
            }

            startPhysicsTicks = world!.StepTicksTotal;
            startPhysicsBytes = world.StepAllocatedBytesTotal;
            startBytes = GC.GetAllocatedBytesForCurrentThread();
            startTicks = Stopwatch.GetTimestamp();
        };
        headless.AfterFrame = _ =>
        {
            long ticks = Stopwatch.GetTimestamp() - startTicks;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
            bool wasLive = live;
            Fish? fish = Fish.playerFish;
            live = fish != null && fish.init;
            if (warmUp || !wasLive || count >= frames)
            {
                return;
            }

            // The frame that decides the try (the goal, the fall) starts the way to the result panel:
            // it is counted apart, as the stage build is not counted at all.
            if (headless.Watch is { InTry: false })
            {
                endAllocated += bytes;
                ends++;
                return;
            }

            sim[count] = ticks * 1e6 / Stopwatch.Frequency;
            physics[count] = (world!.StepTicksTotal - startPhysicsTicks) * 1e6 / Stopwatch.Frequency;
            allocated += bytes;
            physicsAllocated += world.StepAllocatedBytesTotal - startPhysicsBytes;
            count++;
        };

        // One scene, the proof played again and again with a retry from the result panel between
        // tries, as a player plays. The first try and the first retry warm up (the JIT, what a scene
        // and a retry make on first use).
        int counted = -1;
        LabRuns.PlaySession(headless, proof, tries =>
        {
            warmUp = tries < WarmUpTries;
            if (warmUp)
            {
                return true;
            }

            if (count >= frames || count == counted)
            {
                return false;
            }

            counted = count;
            return true;
        });

        headless.BeforeFrame = null;
        headless.AfterFrame = null;
        return new Sample(
            count,
            Median(sim, count),
            Median(physics, count),
            count == 0 ? 0 : (double)allocated / count,
            count == 0 ? 0 : (double)physicsAllocated / count,
            ends == 0 ? 0 : (double)endAllocated / ends);
    }

    private static double Median(double[] values, int count)
    {
        if (count == 0)
        {
            return 0;
        }

        Array.Sort(values, 0, count);
        return count % 2 == 1 ? values[count / 2] : (values[(count / 2) - 1] + values[count / 2]) * 0.5;
    }

    private readonly record struct Sample(int Frames, double SimMedianUs, double PhysicsMedianUs, double AllocPerFrame, double PhysicsAllocPerFrame, double AllocPerTryEnd);
}
