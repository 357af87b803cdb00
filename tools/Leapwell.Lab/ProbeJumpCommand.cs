/*
 * Measures a single launch in a scene built from scratch, without a stage. Run validates the hold
 * time and swaps in an in-memory save for the length of the probe. Probe then builds the block and
 * the fish, lets the fish settle, presses, counts frames until the hold is reached, releases, and
 * reads the launch values off the fish. The order matters: the scene and the scripted input must
 * exist before the fish is stepped, and the fish must be initialised before the press.
 */
using System.CommandLine;
using System.Globalization;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.Services;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.World;

namespace Leapwell.Lab;

/// <summary>
/// `probe-jump --hold S`: a fish on a flat plain block, the touch held for S seconds of game time
/// (released on the first frame at or after S, never inside the input cool-down), and the launch
/// values after the minimum-charge rule printed as one line.
/// </summary>
internal static class ProbeJumpCommand
{
    private const float FrameTime = 1f / 60f;

    public static Command Create()
    {
        var hold = new Option<float>("--hold")
        {
            Description = "seconds of game time the touch is held before release",
            DefaultValueFactory = _ => 0f,
        };
        var command = new Command("probe-jump", "charge and launch the fish once and print the launch values") { hold };
        command.SetAction(result => Run(result.GetValue(hold)));
        return command;
    }

    private static int Run(float holdSeconds)
    {
        // NaN needs its own test because comparing it with 0 is false.
        if (holdSeconds < 0f || float.IsNaN(holdSeconds))
        {
            Console.Error.WriteLine("--hold must be a number of seconds, 0 or more");
            return 2;
        }

        // The probe counts a jump like any launch; keep that away from the player's own save.
        SaveLoad.Attach(KeyValueStore.OpenInMemory());
        try
        {
            return Probe(holdSeconds);
        }
        finally
        {
            // Runs when the probe throws too, so the in-memory save never stays attached.
            SaveLoad.Detach();
        }
    }

    private static int Probe(float holdSeconds)
    {
        var scene = new Scene();
        var runner = new HeadlessRunner(scene, FrameTime);
        MainManager.PLAY_GAME = true;
        BackgroundCreator.SetBoundaries(-1000f, 1000f, -1000f);
        var input = new ScriptedInputDevice();
        Input.Attach(scene, input);
        BuildPlainBlock(new Vector2(0f, 0f), new Vector2(8f, 1f));
        // The block is 1 high and centred on 0, so its top is at 0.5; half the capsule's height
        // plus a 0.02 gap starts the fish just above it, not overlapping.
        Fish fish = FishRig.Build(new Vector3(0f, 0.5f + (FishTuning.CapsuleSize.Y * 0.5f) + 0.02f, 0f));
        fish.GameObject.SetActive(true);
        fish.SetInitialized();
        runner.Step(30);
        fish.Callback_DoneInitialized();
        runner.Step(2);

        input.Press();
        runner.Step();
        double pressedAt = Time.ElapsedTime;
        int held = 0;
        // The release takes effect in the step after the loop, so the test looks one frame ahead.
        // For a hold of 0.1 s (6 frames) the loop stops after 5 steps and the release lands on the
        // sixth. The 1e-6 absorbs rounding that would add a frame, and a hold of 0 still gets one
        // held step.
        while (held < 1 || (Time.ElapsedTime + FrameTime) - pressedAt < holdSeconds - 1e-6)
        {
            runner.Step();
            held++;
        }

        input.Release();
        runner.Step();
        // Checked straight after the release step, because the launch values describe this jump
        // only if the fish has left the ground state.
        if (fish.currentState != FishState.Jump)
        {
            Console.Error.WriteLine($"the fish did not launch (state {fish.currentState})");
            return 1;
        }

        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "hold={0} angle={1:0.00} power={2:0.00} strong={3} dir={4:0.00}",
            holdSeconds,
            fish.LastLaunchAngle,
            fish.LastLaunchPower,
            fish.LastLaunchWasStrong ? "True" : "False",
            fish.LastLaunchDirectionDegrees));
        return 0;
    }

    private static void BuildPlainBlock(Vector2 centre, Vector2 size)
    {
        var go = new GameObject("Plain block");
        // Kept inactive until all components have their values, so activation sees the finished
        // block.
        go.SetActive(false);
        go.Transform.Position = new Vector3(centre, 0f);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = size;
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.DrawMode = SpriteDrawMode.Tiled;
        sprite.Size = size;
        Ground ground = go.AddComponent<Ground>();
        ground.상하좌우 = new Vector4(1f, 0f, 0f, 0f);
        go.SetActive(true);
    }
}
