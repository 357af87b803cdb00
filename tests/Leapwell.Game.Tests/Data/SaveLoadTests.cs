/*
 * Checks SaveLoad against a real store in a temporary folder, reading results both through
 * SaveLoad and straight from the store's keys. SaveLoad is static, so each test owns a
 * SaveFixture: its constructor attaches a new store and a settable clock, and its disposal
 * detaches them and clears the money and star callbacks for the next test. Restart closes and
 * reopens the same folder, which separates what was written from what was only held in memory.
 * Chapters and stages count from 1 in the save and load calls, but from 0 in the lists that
 * GetStars returns.
 */
using Leapwell.Game.Data;
using Leapwell.Game.Player;
using Leapwell.Game.UI;

namespace Leapwell.Game.Tests.Data;

public sealed class SaveLoadTests
{
    /// <summary>
    /// Reads each value before anything is saved, so the results are the defaults that SaveLoad
    /// falls back to when a key is missing.
    /// </summary>
    [Fact]
    public void AFreshInstallStartsWithTheDefaults()
    {
        using var save = new SaveFixture();
        Assert.Equal(0, SaveLoad.GetGameMoney());
        Assert.Equal(new[] { ShopItemListEnum.참치, ShopItemListEnum.흰동가리, ShopItemListEnum.오징어, ShopItemListEnum.고래 }, SaveLoad.Get_ShopInventory());
        Assert.Equal(PlayerAvatar.참치, SaveLoad.GetCurrentPlayerSkin());
        Assert.Empty(SaveLoad.GetStars());
        Assert.Equal(0, SaveLoad.GetAllStarCount());
        Assert.Equal((1f, false), SaveLoad.LoadVolumeBGM());
        Assert.Equal((1f, false), SaveLoad.LoadVolumeSFX());
        Assert.False(SaveLoad.Check_ClearedTutorial());
        Assert.Equal(0, SaveLoad.Get_JumpCounter());
        Assert.InRange(SaveLoad.LeftTotalSeconds_PresentTime(), -0.001, 0.001);

        // The first day is no attendance day, and it is remembered; the next calendar day is one.
        AttendancePanel.rewardCallback = null;
        Assert.False(SaveLoad.CheckTodayIsNewAttendanceDay());
        Assert.Equal("2026-03-14", save.Store.GetString(SaveLoad.KeyAttendanceDay, null));
        // 00:01 on the next day is only 14 hours and 31 minutes after the first check, so this
        // passes only if calendar dates are compared, not 24 elapsed hours.
        save.Now = save.Now.AddDays(1).Date.AddMinutes(1);
        Assert.True(SaveLoad.CheckTodayIsNewAttendanceDay());
        // The successful check leaves the reward in this callback; invoking it here takes the
        // place of the panel and credits the money.
        AttendancePanel.rewardCallback!.Invoke();
        Assert.Equal(SaveLoad.AttendanceReward, SaveLoad.GetGameMoney());
        Assert.False(SaveLoad.CheckTodayIsNewAttendanceDay());
        // The callback is a static field that the fixture does not reset, so it is cleared by hand
        // to keep it out of later tests.
        AttendancePanel.rewardCallback = null;
    }

    [Fact]
    public void AStageResultKeepsTheBestStarsAndWritesItsChapterEntry()
    {
        using var save = new SaveFixture();
        _ = new Leapwell.Engine.Scene();
        // The LoginManager has no signed-in user, which the log assertion further down depends on.
        new Leapwell.Engine.GameObject("sign-in").AddComponent<Leapwell.Game.Online.LoginManager>();
        int reloads = 0;
        SaveLoad.StarCountCallback += () => reloads++;

        // Stage 3 is the first result of the chapter, so stages 1 and 2 have to be filled with 0
        // to keep each position equal to its stage: "0,0,2".
        SaveLoad.SaveStageStars(1, 3, 2, true);
        Assert.Equal(new[] { 0, 0, 2 }, SaveLoad.GetStars()[0]);
        Assert.Equal(new[] { "0,0,2" }, save.Store.GetStringList(SaveLoad.KeyScore, new List<string>()));
        Assert.Equal(1, reloads);

        SaveLoad.SaveStageStars(1, 3, 1, true); // worse
        SaveLoad.SaveStageStars(1, 3, 2, true); // equal
        Assert.Equal(2, SaveLoad.LoadStageStars(1, 3));
        SaveLoad.SaveStageStars(1, 1, 3, true);
        SaveLoad.SaveStageStars(3, 2, 1, true); // skips chapter 2
        SaveLoad.SaveStageStars(1, 0, 3, true); // no such stage: ignored
        SaveLoad.SaveStageStars(0, 1, 3, true); // no such chapter: ignored
        // The skipped chapter 2 is written as "0", because the position in the list is the chapter
        // number. The total is then 3 + 0 + 2, plus 0, plus 0 + 1, which is 6.
        Assert.Equal(new[] { "3,0,2", "0", "0,1" }, save.Store.GetStringList(SaveLoad.KeyScore, new List<string>()));
        Assert.Equal(6, SaveLoad.GetAllStarCount());
        Assert.True(save.Logs.Contains("SaveData_StageClear: no signed-in user"));

        save.Restart();
        Assert.Equal(3, SaveLoad.LoadStageStars(1, 1));
        Assert.Equal(0, SaveLoad.LoadStageStars(2, 1)); // the chapter of a lone "0" entry has one 0-star stage
        Assert.Equal(1, SaveLoad.LoadStageStars(3, 2));
        // A stage past the end of its entry, a chapter past the end of the list and chapter 0 read
        // as 0 stars instead of throwing.
        Assert.Equal(0, SaveLoad.LoadStageStars(2, 5));
        Assert.Equal(0, SaveLoad.LoadStageStars(9, 1));
        Assert.Equal(0, SaveLoad.LoadStageStars(0, 1));
    }

    [Fact]
    public void StageTwentyWithAStarOpensTheNextChapterOnce()
    {
        using var save = new SaveFixture();
        for (int stage = 1; stage <= 19; stage++)
        {
            SaveLoad.SaveStageStars(1, stage, 3, true);
        }

        // Nineteen stages with full stars are not enough; only a star on stage 20 adds the second
        // chapter.
        Assert.Single(SaveLoad.GetStars());
        SaveLoad.SaveStageStars(1, 20, 1, true);
        Assert.Equal(2, SaveLoad.GetStars().Count);
        // Reading a second time must not append another empty chapter.
        Assert.Equal(2, SaveLoad.GetStars().Count);
        Assert.Empty(SaveLoad.GetStars()[1]);
        Assert.Single(save.Store.GetStringList(SaveLoad.KeyScore, new List<string>())); // held in memory only

        SaveLoad.SaveStageStars(2, 1, 2, true);
        Assert.Equal(2, save.Store.GetStringList(SaveLoad.KeyScore, new List<string>()).Count);
    }

    [Fact]
    public void ADamagedScorePieceCountsNoStarsAndIsLoggedOnce()
    {
        using var save = new SaveFixture();
        // Covers three kinds of damage: "x" counts as 0 but keeps its place, an empty entry is a
        // chapter without stages, and in "2,,0x1" the empty piece is dropped while "0x1" counts as
        // 0.
        save.Store.SetStringList(SaveLoad.KeyScore, new[] { "3,x,1", "", "2,,0x1" });
        Assert.Equal(new[] { 3, 0, 1 }, SaveLoad.GetStars()[0]);
        Assert.Empty(SaveLoad.GetStars()[1]);
        Assert.Equal(new[] { 2, 0 }, SaveLoad.GetStars()[2]);
        SaveLoad.InitStageStars();
        // Two pieces are unreadable and InitStageStars has run again, yet only one log entry may
        // match.
        Assert.Equal(1, save.Logs.Count("which is not a star count"));
        Assert.Equal(6, SaveLoad.GetAllStarCount());
    }

    [Fact]
    public void StarsFromTheOnlineCopyReplaceTheChaptersAndMarkTheTutorial()
    {
        using var save = new SaveFixture();
        save.Store.SetStringList(SaveLoad.KeyScore, new[] { "1", "1", "1" });
        SaveLoad.SetStars(new List<List<int>> { new() { 3, 3 }, new() { 2 } });
        // The two given chapters replace the first two entries, and the third, which the new list
        // does not reach, stays as stored.
        Assert.Equal(new[] { "3,3", "2", "1" }, save.Store.GetStringList(SaveLoad.KeyScore, new List<string>()));
        Assert.True(SaveLoad.Check_ClearedTutorial());
    }

    [Fact]
    public void MoneyNotifiesOnChangeOnlyStoresEveryChangeAndSaturates()
    {
        using var save = new SaveFixture();
        int calls = 0;
        SaveLoad.GameMoneyCallback += () => calls++;
        Assert.Equal(0, SaveLoad.GetGameMoney());
        calls = 0; // the first load (from "not loaded") is a change too
        SaveLoad.AddGameMoney(250);
        SaveLoad.AddGameMoney(-50);
        SaveLoad.GameMoney = 200; // same value
        // Adding 250 and then -50 makes two calls; assigning 200 again makes none.
        Assert.Equal(2, calls);
        Assert.Equal(200, save.Store.GetInt(SaveLoad.KeyGameMoney, -1));

        // Adding 1000 to a value 10 below the limit would wrap to a negative number in plain int
        // arithmetic, so the sum has to stop at int.MaxValue.
        SaveLoad.SetGameMoney(int.MaxValue - 10);
        SaveLoad.AddGameMoney(1000);
        Assert.Equal(int.MaxValue, SaveLoad.GetGameMoney());

        // Starting from 0 makes the stored money equal to the returned reward, which the check
        // after the restart relies on.
        SaveLoad.SetGameMoney(0);
        int reward = SaveLoad.AddRandomFreeReward();
        Assert.InRange(reward, 100, 499);
        save.Restart();
        Assert.Equal(reward, SaveLoad.GetGameMoney());
    }

    [Fact]
    public void InventoryAddsOnlyNewItemsAndKeepsTheStoredListWhenReset()
    {
        using var save = new SaveFixture();
        // An item already owned by default, an unknown name and a numeric text each add nothing,
        // so the default list stays unwritten.
        SaveLoad.Add_ShopInventory(ShopItemListEnum.참치);
        SaveLoad.Add_ShopInventory("없는물고기");
        SaveLoad.Add_ShopInventory("3");
        Assert.False(save.Store.HasKey(SaveLoad.KeyShopInventory)); // nothing new: nothing written

        SaveLoad.Add_ShopInventory("복어");
        Assert.True(SaveLoad.Check_ShopInventory(ShopItemListEnum.복어));
        // The reset must not lose 복어, which was already stored; adding 상어 afterwards shows that
        // the list continues from the stored one.
        SaveLoad.Reset_ShopInventory();
        SaveLoad.Add_ShopInventory(ShopItemListEnum.상어);
        Assert.Equal(new[] { "참치", "흰동가리", "오징어", "고래", "복어", "상어" }, SaveLoad.Get_ShopInventory_ToString());
        save.Restart();
        Assert.Equal(6, SaveLoad.Get_ShopInventory().Count);
    }

    [Fact]
    public void TheSkinChangesOnlyToAKnownSkin()
    {
        using var save = new SaveFixture();
        SaveLoad.SetCurrentPlayerSkin(PlayerAvatar.상어);
        // Numbers outside the known skins are ignored and leave 상어 in place, while the text
        // overload reports a refusal by returning false.
        SaveLoad.SetCurrentPlayerSkin(9);
        SaveLoad.SetCurrentPlayerSkin(-1);
        Assert.Equal(PlayerAvatar.상어, SaveLoad.GetCurrentPlayerSkin());
        Assert.False(SaveLoad.SetCurrentPlayerSkin("Shark"));
        Assert.True(SaveLoad.SetCurrentPlayerSkin("고래"));
        SaveLoad.SetCurrentPlayerSkin(2);
        save.Restart();
        Assert.Equal(PlayerAvatar.복어, SaveLoad.GetCurrentPlayerSkin());
    }

    /// <summary>
    /// The fixture's clock stands at 09:30:00, so each expected value is the stored time minus
    /// that; a time already past gives a negative number.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14 09:30:30", 30.0)]
    [InlineData("2026-03-14 09:29:00", -60.0)]
    [InlineData("2026-03-14 11:30:00", 7200.0)]
    public void ThePresentTimerCountsToTheStoredTime(string stored, double seconds)
    {
        using var save = new SaveFixture();
        save.Store.SetString(SaveLoad.KeyPresentTime, stored);
        Assert.Equal(seconds, SaveLoad.LeftTotalSeconds_PresentTime(), 3);
    }

    [Fact]
    public void TakingThePresentWaitsTwoHoursAndADamagedTimeMakesItAvailable()
    {
        using var save = new SaveFixture();
        SaveLoad.SavePresentTime();
        Assert.Equal("2026-03-14 11:30:00", save.Store.GetString(SaveLoad.KeyPresentTime, null));
        Assert.True(save.Logs.Contains("2026-03-14 09:30:00 --- 2026-03-14 11:30:00"));
        // 119.5 of the 120 minutes have passed, which leaves 30 seconds.
        save.Now = save.Now.AddMinutes(119.5);
        Assert.Equal(30.0, SaveLoad.LeftTotalSeconds_PresentTime(), 3);

        save.Store.SetString(SaveLoad.KeyPresentTime, "soon");
        // An unreadable time gives a value more than 300 years in the past, so no wait remains.
        Assert.True(SaveLoad.LeftTotalSeconds_PresentTime() < -1e10);
    }

    [Fact]
    public void TheJumpCounterWaitsInMemoryUntilSaved()
    {
        using var save = new SaveFixture();
        SaveLoad.Add_JumpCounter(1);
        SaveLoad.Add_JumpCounter(1);
        Assert.False(save.Store.HasKey(SaveLoad.KeyJumpCounter));

        // A count restored from the online copy is overwritten by the in-memory one at the next save.
        SaveLoad.Save_JumpCounter(500);
        // Saving an explicit 500 does not touch the count of 2 in memory, and the save without an
        // argument then writes that 2.
        Assert.Equal(2, SaveLoad.Get_JumpCounter());
        SaveLoad.Save_JumpCounter();
        Assert.Equal(2, save.Store.GetInt(SaveLoad.KeyJumpCounter, -1));
    }

    [Fact]
    public void SoundSettingsAreStoredInPairs()
    {
        using var save = new SaveFixture();
        // The two channels get different volumes and opposite flags, so mixed-up keys would show
        // after the restart.
        SaveLoad.SaveVolumeBGM(0.25f, true);
        SaveLoad.SaveVolumeSFX(0.75f, false);
        save.Restart();
        Assert.Equal((0.25f, true), SaveLoad.LoadVolumeBGM());
        Assert.Equal((0.75f, false), SaveLoad.LoadVolumeSFX());
    }
}
