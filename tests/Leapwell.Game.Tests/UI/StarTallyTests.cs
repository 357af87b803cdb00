/*
 * Checks how a stage result turns stars into krill, and what of it is stored. A star beyond the
 * stored best pays 100 and a star already earned pays 5; the first theory asks this of the bare
 * sums, the other tests read it off a running panel. They build a ResultPanelRig, open a clear or
 * fail panel, step the frames and compare SaveLoad with the expected totals and stars. SaveLoad is
 * static, so a stored best has to be written after the rig is made and before the panel opens.
 */
using System.Numerics;
using Leapwell.Game.Data;
using Leapwell.Game.Player;
using Leapwell.Game.UI;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public class StarTallyTests
{
    /// <summary>
    /// New stars are max(0, stars - previousBest) and come first in the split. With 3 stars over a
    /// best of 1 that is two at 100 and one at 5: 205. With 2 stars under a best of 3 none is new,
    /// so both pay 5.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 300, "100,100,100")]
    [InlineData(2, 3, 10, "5,5")]
    [InlineData(3, 1, 205, "100,100,5")]
    [InlineData(2, 2, 10, "5,5")]
    [InlineData(1, 0, 100, "100")]
    [InlineData(0, 0, 0, "")]
    public void Krill_is_paid_per_star_new_stars_first(int stars, int previousBest, int krill, string split)
    {
        Assert.Equal(krill, StageStarCollector.KrillFor(stars, previousBest));
        var parts = new List<int>();
        StageStarCollector.SplitPayment(stars, previousBest, parts);
        Assert.Equal(split, string.Join(",", parts));
    }

    /// <summary>
    /// The rows pin the third star's health limit between 19 and 20; the test leaves no krill point
    /// in the stage, so the second star is granted in each row.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 3, 300, "+100 +100 +100")]
    [InlineData(20, 0, 3, 300, "+100 +100 +100")]
    [InlineData(19, 0, 2, 200, "+100 +100")]
    [InlineData(25, 1, 3, 205, "+100 +100 +5")]
    [InlineData(19, 3, 2, 10, "+5 +5")]
    public void A_clear_earns_stars_pays_krill_and_keeps_the_best(int hp, int best, int stars, int krill, string labels)
    {
        using var rig = new ResultPanelRig();
        if (best > 0)
        {
            SaveLoad.SaveStageStars(1, 1, best, true);
        }

        // Read after the old best is stored, so the counter should grow by the new stars alone: 3
        // over a best of 1 adds 2, while 2 under a best of 3 adds nothing.
        int starsBefore = SaveLoad.GetAllStarCount();
        Fish fish = FishRig.Build(Vector3.Zero);
        fish._iHP_Max = hp;
        fish.SetHPMax(1f);
        StageClearPanel clear = rig.ClearPanel(stars: true);
        StageStarCollector tally = clear.GetComponent<StageStarCollector>()!;
        var shown = new List<string>();
        clear.GameObject.SetActive(true);
        for (int frame = 0; frame < 240; frame++)
        {
            rig.Runner.Step();
            foreach (var label in new[] { tally.krill1!, tally.krill2!, tally.krill3! })
            {
                // The name keeps equal amounts apart: without it, +100 from three labels would be
                // recorded once. The slice s[6..] below drops that six-character name again.
                if (label.GameObject.ActiveSelf && !shown.Contains(label.Name + label.Value))
                {
                    shown.Add(label.Name + label.Value);
                }
            }
        }

        Assert.Equal(krill, SaveLoad.GetGameMoney());
        Assert.Equal(Math.Max(best, stars), SaveLoad.LoadStageStars(1, 1));
        Assert.Equal(labels, string.Join(" ", shown.Select(s => s[6..])));
        Assert.Equal(new[] { true, stars >= 2, stars >= 3 }, new[] { tally.star1!.Interactable, tally.star2!.Interactable, tally.star3!.Interactable });
        Assert.Equal(krill.ToString(), tally.krillCounterText!.Value);
        Assert.Equal((starsBefore + Math.Max(0, stars - best)).ToString(), tally.starCounterText!.Value);
    }

    [Fact]
    public void A_krill_point_left_in_the_stage_withholds_the_second_star()
    {
        using var rig = new ResultPanelRig();
        new Leapwell.Engine.GameObject("Krill").AddComponent<CreepPoint>();
        StageClearPanel clear = rig.ClearPanel(stars: true);
        rig.OpenAndSettle(clear);
        rig.Runner.StepSeconds(2f);
        Assert.Equal(1, SaveLoad.LoadStageStars(1, 1)); // no fish either: no third star
        Assert.Equal(100, SaveLoad.GetGameMoney());
    }

    [Fact]
    public void Each_failure_pays_for_the_stored_best_and_stores_nothing()
    {
        using var rig = new ResultPanelRig();
        SaveLoad.SaveStageStars(1, 1, 2, true);
        StageFailPanel fail = rig.FailPanel(stars: true);
        // Two stored stars pay 2 x 5 = 10 on each failure, so the second opening brings the total
        // to 20 while the best stays 2.
        rig.OpenAndSettle(fail);
        rig.Runner.StepSeconds(2f);
        Assert.Equal(10, SaveLoad.GetGameMoney());

        fail.ClosePanel(); // a revive closes it; the next failure opens it again
        rig.OpenAndSettle(fail);
        rig.Runner.StepSeconds(2f);
        Assert.Equal(20, SaveLoad.GetGameMoney());
        Assert.Equal(2, SaveLoad.LoadStageStars(1, 1));
        StageStarCollector tally = fail.GetComponent<StageStarCollector>()!;
        Assert.True(tally.star2!.Interactable);
        Assert.False(tally.star3!.Interactable);
    }

    [Fact]
    public void The_stars_and_krill_of_a_clear_are_read_back_after_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "leapwell-tally-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The rig comes without its own store, so this test can attach one backed by a folder;
            // leaving the block disposes the rig before the folder is read again.
            using (var rig = new ResultPanelRig(withStore: false))
            {
                SaveLoad.Attach(Leapwell.Engine.Services.KeyValueStore.OpenInFolder(folder));
                Fish fish = FishRig.Build(Vector3.Zero);
                fish.SetHPMax(1f);
                StageClearPanel clear = rig.ClearPanel(stars: true);
                rig.OpenAndSettle(clear);
                rig.Runner.StepSeconds(2f);
            }

            // A new run opens the same file: nothing of the first run's memory is left.
            SaveLoad.Attach(Leapwell.Engine.Services.KeyValueStore.OpenInFolder(folder));
            Assert.Equal(3, SaveLoad.LoadStageStars(1, 1));
            Assert.Equal(300, SaveLoad.GetGameMoney());
            SaveLoad.Detach();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
