/*
 * Checks the pause menu of InGamePanel beside a fish in a small world: when a pause is refused,
 * what becomes of a charge held across it, and which icons the buttons show. The tests pause and
 * resume through the static delegate InGamePanel.Back, which is there to call once a panel has
 * been activated, so the panel is built first. A pause sets the time scale to 0 and locks
 * MobileInput, and Dispose resets the static locks and the delegate after each test.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.Tests.Player;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public sealed class PauseMenuTests : IDisposable
{
    /// <summary>The pause state lives in statics: leave them as a fresh run has them.</summary>
    public void Dispose()
    {
        MobileInput.InputLock = false;
        InGamePanel.LockPause = false;
        InGamePanel.Back = null;
    }

    private static InGamePanel Hud()
    {
        MobileInput.InputLock = false;
        var go = new GameObject("InGamePanel");
        // Kept inactive until _pausePanel is assigned, so the panel finds its menu in place when
        // it is activated.
        go.SetActive(false);
        InGamePanel hud = go.AddComponent<InGamePanel>();
        hud._pausePanel = new GameObject("PauseMenu", go.Transform);
        go.SetActive(true);
        return hud;
    }

    public enum Moment
    {
        Countdown,
        Dead,
        Swimming,
        NoPlay,
    }

    [Theory]
    [InlineData(Moment.Countdown)]
    [InlineData(Moment.Dead)]
    [InlineData(Moment.Swimming)]
    [InlineData(Moment.NoPlay)]
    public void Pausing_is_refused_outside_live_play(Moment moment)
    {
        using FishWorld world = FishWorld.Create();
        // The fish stands on a block as in live play, so the one change made in the switch is what
        // causes the refusal.
        world.StandOn(world.Block(Vector2.Zero, new Vector2(8f, 1f)));
        InGamePanel hud = Hud();
        switch (moment)
        {
            case Moment.Countdown: InGamePanel.LockPause = true; break;
            case Moment.Dead: world.Fish.currentState = FishState.Die; break;
            case Moment.Swimming: world.Fish.currentState = FishState.Swim; break;
            case Moment.NoPlay: MainManager.PLAY_GAME = false; break;
        }

        InGamePanel.Back!();
        // A refusal must leave nothing half done: no pause, time still running at 1 and input
        // still open.
        Assert.False(hud.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(MobileInput.InputLock);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_charge_held_over_the_pause_launches_on_its_release(bool heldOnResume)
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(8f, 1f)));
        InGamePanel hud = Hud();
        world.Touch.Press();
        world.Runner.Step(5);
        Assert.Equal(FishState.ReadyJump, world.Fish.currentState);

        InGamePanel.Back!();
        Assert.True(hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        if (!heldOnResume)
        {
            world.Touch.Release(); // unseen by the fish: input is locked while paused
        }

        // The charge survives the pause whether or not the touch is still down, because the fish
        // sees neither the release nor any passing time.
        world.Runner.Step(5);
        Assert.Equal(FishState.ReadyJump, world.Fish.currentState);

        // The same call resumes. If the touch is already up, the fish now notices the release it
        // missed and jumps; if it is still down, the charge goes on until the release below.
        InGamePanel.Back!();
        world.Runner.Step(3);
        Assert.False(hud.IsPaused);
        Assert.Equal(heldOnResume ? FishState.ReadyJump : FishState.Jump, world.Fish.currentState);
        if (heldOnResume)
        {
            world.Touch.Release();
            world.Runner.Step(2);
            Assert.Equal(FishState.Jump, world.Fish.currentState);
        }
    }

    [Fact]
    public void The_icons_mirror_the_pause_and_mute_states()
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(8f, 1f)));
        var go = new GameObject("InGamePanel");
        go.SetActive(false);
        InGamePanel hud = go.AddComponent<InGamePanel>();
        hud._pausePanel = new GameObject("PauseMenu", go.Transform);
        hud._pauseButton = IconButton("Pause", go);
        hud._ppBGMMuteButton = IconButton("Music", go);
        // One slot for each index from 0 to 10. Each sprite is named after the ICON_TYPE value of
        // its slot, so the name read back from a button tells which icon was chosen.
        hud.m_icons = new Sprite?[11];
        for (int i = 0; i < hud.m_icons.Length; i++)
        {
            hud.m_icons[i] = new Sprite(((InGamePanel.ICON_TYPE)i).ToString(), Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        }

        MobileInput.InputLock = false;
        go.SetActive(true);
        // Activation alone must paint both icons: the images start without a sprite and nothing
        // has been pressed yet.
        Assert.Equal("일시정지", Icon(hud._pauseButton));
        Assert.Equal("배경음_재생", Icon(hud._ppBGMMuteButton));

        InGamePanel.Back!();
        Assert.Equal("일시정지해제", Icon(hud._pauseButton));
        // Pressed while the game is paused, so muting has to work with time stopped. Each press
        // flips the state, and the second brings the first icon back.
        hud._ppBGMMuteButton.Press();
        Assert.Equal("배경음_음소거", Icon(hud._ppBGMMuteButton));
        hud._ppBGMMuteButton.Press();
        Assert.Equal("배경음_재생", Icon(hud._ppBGMMuteButton));
    }

    /// <summary>
    /// The icon must be the button's first child, because Icon reads child 0; the Image on the
    /// button itself is only its face.
    /// </summary>
    private static Button IconButton(string name, GameObject parent)
    {
        GameObject face = GameObject.Create<RectTransform>(name, parent.Transform);
        face.AddComponent<Image>();
        GameObject.Create<RectTransform>(name + "_Icon", face.Transform).AddComponent<Image>();
        return face.AddComponent<Button>();
    }

    /// <summary>
    /// Gives null when the image has no sprite, so a missing icon fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? Icon(Button button) => button.Transform.GetChild(0).GetComponent<Image>()!.Sprite?.Name;
}
