/*
 * Checks which presses MobileInput counts as jump touches, on a touch device and with a mouse. A
 * scripted device feeds a scene that holds one button with the ignore tag, and Frame steps the
 * runner once and then reads both touch phases. The two modes report a release at different times,
 * which most of the expected pairs turn on. The mode and lock flags are static, so Dispose resets
 * them.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.UI;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class MobileInputTests : IDisposable
{
    private readonly Scene _scene = new();
    private readonly ScriptedInputDevice _device = new();
    private readonly HeadlessRunner _runner;
    private readonly Button _button;

    public MobileInputTests()
    {
        Input.Attach(_scene, _device);
        Canvas canvas = Canvas.Create("canvas");
        // The button is 200 by 200 and covers the point (540, 960); the presses at (540, 300) and
        // (100, 100) fall outside it.
        GameObject go = GameObject.Create<RectTransform>("pause", canvas.Transform);
        ((RectTransform)go.Transform).SizeDelta = new(200f, 200f);
        go.AddComponent<Image>();
        _button = go.AddComponent<Button>();
        go.Tag = MobileInput.tag_IgnoreTouchCheck;
        _runner = new HeadlessRunner(_scene);
    }

    public void Dispose()
    {
        MobileInput.IsTouchDevice = false;
        MobileInput.InputLock = false;
    }

    /// <summary>
    /// Each call uses up one frame, so a sequence of calls reads as a frame-by-frame record. Input
    /// changes must be made before the call that should see them.
    /// </summary>
    private (bool Began, bool Ended) Frame()
    {
        _runner.Step();
        return (MobileInput.GetCheck_Touch(TouchPhase.Began), MobileInput.GetCheck_Touch(TouchPhase.Ended));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_an_object_tagged_IgnoreTouchCheck_never_counts_as_a_jump_touch(bool touchDevice)
    {
        MobileInput.IsTouchDevice = touchDevice;
        _device.MoveTo(new Vector2(540f, 960f)).Press();
        Assert.Equal((false, false), Frame());
        Assert.Equal(_button.GameObject, EventSystem.Current.CurrentSelectedGameObject);
        // Holding the press for another frame, and then releasing it, is ignored just like its
        // start.
        Assert.Equal((false, false), Frame());
        _device.Release();
        Assert.Equal((false, false), Frame());

        // The same press away from the button is a jump touch.
        _device.MoveTo(new Vector2(540f, 300f)).Press();
        Assert.Equal((true, false), Frame());
        _device.Release();

        // A lifting finger is still on the screen in its last frame; the mouse reports its release.
        (bool, bool) afterRelease = Frame();
        // On a touch device the release frame still reads as Began and Ended follows a frame
        // later. With a mouse Ended comes in the release frame and the next frame has neither.
        Assert.Equal(touchDevice ? (true, false) : (false, true), afterRelease);
        Assert.Equal(touchDevice ? (false, true) : (false, false), Frame());
    }

    [Fact]
    public void On_a_touch_device_Ended_holds_on_every_frame_without_a_finger()
    {
        MobileInput.IsTouchDevice = true;
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal((false, true), Frame());
        }

        _device.MoveTo(new Vector2(100f, 100f)).Press();
        Assert.Equal((true, false), Frame());
        // Began holds for as long as the finger is down, not only in the first frame.
        Assert.Equal((true, false), Frame());
        _device.Release();
        // This frame still shows the lifting finger, so its result is dropped; Ended starts with
        // the next one.
        Frame();
        Assert.Equal((false, true), Frame());
        Assert.Equal((false, true), Frame());
    }

    [Fact]
    public void With_a_mouse_Ended_is_the_release_frame_only_and_Space_counts_as_the_button()
    {
        Assert.Equal((false, false), Frame());
        _device.MoveTo(new Vector2(100f, 100f)).Press();
        Assert.Equal((true, false), Frame());
        Assert.Equal((true, false), Frame());
        _device.Release();
        Assert.Equal((false, true), Frame());
        Assert.Equal((false, false), Frame());

        // Space jumps even while an interface button is selected, and never clicks it.
        int clicks = 0;
        _button.OnClick.AddListener(() => clicks++);
        // The selected button has the ignore tag, yet the key press still counts: here the tag
        // holds back pointer presses, not Space.
        EventSystem.Current.SetSelectedGameObject(_button.GameObject);
        _device.PressKey(KeyCode.Space);
        Assert.Equal((true, false), Frame());
        _device.ReleaseKey(KeyCode.Space);
        Assert.Equal((false, true), Frame());
        Assert.Equal(0, clicks);

        // With the lock on, a fresh key press gives neither phase.
        MobileInput.InputLock = true;
        _device.PressKey(KeyCode.Space);
        Assert.Equal((false, false), Frame());
    }
}
