/*
 * Drives the daily attendance panel in a scene whose clock the test sets, covering when it opens
 * and how often it pays. The first check on a fresh save opens nothing, so both tests make one
 * before moving the clock to the next day.
 */
using Leapwell.Game.Data;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public sealed class AttendancePanelTests
{
    [Fact]
    public void The_panel_opens_on_the_next_calendar_day_but_not_on_the_first()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);

        w.Game.Main.CheckAttendance();
        w.Runner.Step(2);
        Assert.False(w.Game.Attendance.GameObject.ActiveSelf);

        // Late the same evening is still the same day; just past midnight is a new one.
        w.Now = GameSceneWorld.Day1.Date.AddHours(23).AddMinutes(59);
        w.Game.Main.CheckAttendance();
        Assert.False(w.Game.Attendance.GameObject.ActiveSelf);

        // Day1 is at 21:00, so this is only about three hours later: the calendar date decides,
        // not a span of 24 hours.
        w.Now = GameSceneWorld.Day1.Date.AddDays(1).AddMinutes(1);
        w.Game.Main.CheckAttendance();
        w.Runner.Step(2);
        Assert.True(w.Game.Attendance.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_collects_the_300_krill_once_and_closes_the_panel()
    {
        using var w = new GameSceneWorld(tutorialCleared: true);
        w.Game.Main.CheckAttendance();
        w.Now = GameSceneWorld.Day1.AddDays(1);
        w.Game.Main.CheckAttendance();
        w.Runner.Step(2);
        Assert.True(w.Game.Attendance.GameObject.ActiveSelf);
        Assert.DoesNotContain(w.Game.Attendance, Leapwell.Game.UI.UIPanel.panelHistory);

        w.Back();
        Assert.Equal(300, SaveLoad.GetGameMoney());
        Assert.False(w.Game.Attendance.GameObject.ActiveSelf);
        Assert.Equal("2026-03-15", SaveLoad.GetAttendanceDate());

        // Neither another back press nor a direct Yes on the closed panel pays again: the balance
        // stays at 300.
        w.Back();
        w.Game.Attendance.Yes();
        Assert.Equal(300, SaveLoad.GetGameMoney());

        // The same day does not open it again.
        w.Game.Main.CheckAttendance();
        Assert.False(w.Game.Attendance.GameObject.ActiveSelf);
    }
}
