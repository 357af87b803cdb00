/*
 * Plays scripted presses, taps and keys through a ScriptedInputDevice and checks what the static
 * Input class reports after each frame. Build attaches a device to a new Scene and returns it with
 * a runner; a test then scripts the device, steps the runner and reads the state of the frame just
 * run. Down and up hold for a single frame, while held lasts from the press until the frame of the
 * release.
 */
using System.Numerics;
using Leapwell.Engine.Input;

namespace Leapwell.Engine.Tests.Input;

public sealed class InputTests
{
    private static (HeadlessRunner Run, ScriptedInputDevice Device) Build()
    {
        var scene = new Scene();
        var device = new ScriptedInputDevice();
        // Written in full because in this namespace the plain name Input means the namespace, not
        // the class.
        Leapwell.Engine.Input.Input.Attach(scene, device);
        return (new HeadlessRunner(scene), device);
    }

    /// <summary>
    /// Packs the three flags into one text per frame: "DH-" is pressed this frame and held, "--U"
    /// is let go this frame.
    /// </summary>
    private static string State() => $"{(Engine.Input.Input.PointerDown ? "D" : "-")}{(Engine.Input.Input.PointerHeld ? "H" : "-")}{(Engine.Input.Input.PointerUp ? "U" : "-")}";

    [Fact]
    public void A_hold_goes_down_is_held_and_comes_up_on_its_frames()
    {
        (HeadlessRunner run, ScriptedInputDevice device) = Build();
        // Frames count from 1, so the press shows in the second step and the release in the
        // fourth.
        device.Press(frame: 2).Release(frame: 4);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            run.Step();
            seen.Add(State());
        }

        Assert.Equal(new[] { "---", "DH-", "-H-", "--U", "---" }, seen);
        Assert.Equal(0, Engine.Input.Input.TouchCount);
    }

    [Fact]
    public void A_tap_inside_one_frame_is_seen_going_down_and_up()
    {
        (HeadlessRunner run, ScriptedInputDevice device) = Build();
        device.Tap();
        run.Step();
        // Press and release fall in one frame, so held is already false, yet the touch still
        // counts.
        Assert.Equal("D-U", State());
        Assert.Equal(1, Engine.Input.Input.TouchCount);
        run.Step();
        Assert.Equal("---", State());
    }

    [Fact]
    public void Back_key_and_named_keys_and_pointer_position()
    {
        (HeadlessRunner run, ScriptedInputDevice device) = Build();
        device.TapKey(KeyCode.Escape).PressKey(KeyCode.Space).MoveTo(new Vector2(540f, 100f));
        run.Step();
        Assert.True(Engine.Input.Input.BackPressed);
        Assert.True(Engine.Input.Input.GetKeyDown("space"));
        Assert.True(Engine.Input.Input.GetKey(KeyCode.Space));
        Assert.False(Engine.Input.Input.GetKey("NoSuchKey"));
        Assert.Equal(new Vector2(540f, 100f), Engine.Input.Input.PointerReferencePosition);
        run.Step();
        Assert.False(Engine.Input.Input.BackPressed);
        Assert.True(Engine.Input.Input.GetKey(KeyCode.Space));
        Assert.False(Engine.Input.Input.GetKeyDown(KeyCode.Space));
    }

    [Fact]
    public void A_retired_scene_input_reads_as_nothing()
    {
        (HeadlessRunner run, ScriptedInputDevice device) = Build();
        device.Press();
        run.Step();
        // The newer Scene becomes the one Input reads, so the press held in the first is no longer
        // seen.
        _ = new Scene();
        Assert.False(Engine.Input.Input.PointerHeld);
    }

    [Fact]
    public void Losing_focus_lets_go_of_what_was_held_and_pause_is_reported_once_per_change()
    {
        (HeadlessRunner run, ScriptedInputDevice device) = Build();
        device.Press().PressKey(KeyCode.Space);
        run.Step();
        int pauses = 0;
        run.Scene.ApplicationPaused += _ => pauses++;

        Leapwell.Engine.Services.Application.NotifyPause(run.Scene, true);
        Leapwell.Engine.Services.Application.NotifyPause(run.Scene, true);
        Leapwell.Engine.Services.Application.NotifyPause(run.Scene, false);
        // Three calls but two changes, on and off: the repeated true raises no event.
        Assert.Equal(2, pauses);

        // The next frame reports the release once; the real release arriving later is ignored.
        run.Step();
        Assert.Equal("--U", State());
        Assert.True(Engine.Input.Input.GetKeyUp(KeyCode.Space));
        device.Release().ReleaseKey(KeyCode.Space);
        run.Step();
        Assert.Equal("---", State());
        Assert.False(Engine.Input.Input.GetKeyUp(KeyCode.Space));
        Leapwell.Engine.Services.Application.Reset();
    }
}
