using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Input;
using EngineInput = Leapwell.Engine.Input.Input;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Rendering;

namespace Leapwell.Desktop.TestCard;

/// <summary>
/// Makes the test card answer the controls, for checking input by hand: a touch moves the disc to
/// the pointer, holding Space stops the fountain emitting, the back key (Escape) pauses the spinner.
/// </summary>
internal sealed class TestCardInput : Behaviour
{
    public Transform Disc = null!;
    public ParticleSystem Fountain = null!;
    public Animator Spinner = null!;

    protected override void Update()
    {
        if (EngineInput.PointerDown && Camera.Main is { } camera)
        {
            Disc.Position = camera.ScreenToWorldPoint(EngineInput.MousePosition) with { Z = 0f };
            Log.Info($"Touch at {EngineInput.PointerReferencePosition.X:0},{EngineInput.PointerReferencePosition.Y:0} (reference pixels).");
        }

        if (EngineInput.GetKeyDown(KeyCode.Space))
        {
            Fountain.Stop();
        }
        else if (EngineInput.GetKeyUp(KeyCode.Space))
        {
            Fountain.Play();
        }

        if (EngineInput.BackPressed)
        {
            Spinner.Enabled = !Spinner.Enabled;
            Log.Info($"Back key: spinner {(Spinner.Enabled ? "running" : "paused")}.");
        }
    }

    protected override void OnApplicationPause(bool paused) => Log.Info(paused ? "Application paused." : "Application resumed.");

    protected override void OnApplicationQuit() => Log.Info("Application quitting.");
}
