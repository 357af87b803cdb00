/*
 * Covers which stages and chapters are open on the stage list, what their buttons show and what a
 * tap on them does. Progress is written to the save in the callback given to TitleWorld.Create,
 * and the list is opened afterwards so that it reads that progress. Two tests need a stage 1-2 and
 * load an altered copy of the tables; since the loaded tables are shared, they must load the
 * shipped ones again and delete the copy when done. CheckNextChapter is also tested alone, on
 * hand-made star records.
 */
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Tests.Data;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public sealed class StageSelectionTests
{
    [Fact]
    public void ANewPlayerSeesStageOneOpenWithoutStarsAndEverythingElseLocked()
    {
        using var world = TitleWorld.Create();
        world.OpenStageList();

        StageSelectionButton first = world.Stages[0];
        Assert.True(first.selectionButton!.Interactable);
        Assert.Equal("1", first.buttonText!.Value);
        // A star's Interactable flag stands for an earned star, so a stage without stars has all
        // of them off.
        Assert.All(first.scoreList!, star => Assert.False(star.Interactable));
        for (int k = 1; k < world.Stages.Count; k++)
        {
            Assert.False(world.Stages[k].selectionButton!.Interactable);
            Assert.Equal((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Stages[k].buttonText!.Value);
        }

        Assert.Equal(StageSelectionPanel.OpenTint, world.Chapters[0].Colors.NormalColor);
        Assert.Equal(StageSelectionPanel.ClosedTint, world.Chapters[1].Colors.NormalColor);

        // A locked chapter does nothing when tapped: no message, no change of chapter.
        world.Chapters[1].Press();
        Assert.Empty(world.Messages);
        Assert.Equal(1, MainManager.chapterIndex);
    }

    [Fact]
    public void StarsShowOnClearedStagesAndTheNextStageOpens()
    {
        // This already replaces the loaded tables, which the finally block undoes even when an
        // assertion fails.
        string assets = CopyAssetsWithStageTwo();
        try
        {
            using var world = TitleWorld.Create(static _ =>
            {
                SaveLoad.SaveStageStars(1, 1, 3, true);
                SaveLoad.SaveStageStars(1, 2, 1, true);
            });
            world.OpenStageList();

            Assert.All(world.Stages[0].scoreList!, star => Assert.True(star.Interactable));
            // One star saved for stage 2 lights only the first of its three.
            Assert.Equal(new[] { true, false, false }, world.Stages[1].scoreList!.ConvertAll(star => star.Interactable));
            // A stage opens when the one before it has stars: stage 2 has one, so stage 3 is open,
            // and stage 3 has none, so stage 4 is locked.
            Assert.True(world.Stages[2].selectionButton!.Interactable);
            Assert.False(world.Stages[3].selectionButton!.Interactable);

            // Stage 3 is open but the table has no such stage: the select sound, the message, and the start stays armed.
            world.Stages[2].selectionButton!.Press();
            Assert.Equal(new[] { MessagePopIndexEnum.준비중입니다 }, world.Messages);
            Assert.NotNull(StageSelectionPanel.selectionCallback);
        }
        finally
        {
            GameTables.Load(RepoPaths.Assets);
            Directory.Delete(assets, recursive: true);
        }
    }

    [Fact]
    public void ClearingStageTwentyOpensChapterTwoWhichIsGrayAndComingSoonWhileTheTableHasNoChapterTwo()
    {
        using var world = TitleWorld.Create(static _ =>
        {
            // One star on each stage up to the unlock index is enough. The assertions below expect
            // that index to be 20, since button 20, which is stage 21, is then the last one open.
            for (int s = 1; s <= SaveLoad.ChapterUnlockIndex; s++)
            {
                SaveLoad.SaveStageStars(1, s, 1, true);
            }
        });
        world.OpenStageList();

        // The argument is the zero-based chapter button, so 1 asks about chapter 2.
        Assert.True(StageSelectionPanel.CheckNextChapter(SaveLoad.GetStars(), 1));
        Assert.NotNull(world.Chapters[1].GetComponent<CommingSoonButton>());
        // Chapter 2 is unlocked by stars but has no stages in the table, so it keeps the closed
        // tint. Unlike a locked chapter, it answers a tap with a message, and the selected chapter
        // stays at 1.
        Assert.Equal(StageSelectionPanel.ClosedTint, world.Chapters[1].Colors.NormalColor);
        Assert.True(world.Stages[20].selectionButton!.Interactable);
        Assert.False(world.Stages[21].selectionButton!.Interactable);

        world.Chapters[1].Press();
        Assert.Equal(new[] { MessagePopIndexEnum.준비중입니다 }, world.Messages);
        Assert.Equal(1, MainManager.chapterIndex);
        Assert.Equal(1, StageSelectionPanel.lastedButtonChapterIndex);

        // Chapter 3 stays locked: it does nothing.
        world.Chapters[2].Press();
        Assert.Single(world.Messages);
    }

    /// <summary>
    /// Button 0 is open without any stars. Button 1 needs stage 20 of the first chapter, so stage
    /// 19 is not enough. Button 2 looks at the second chapter, whose list is empty here, so stars
    /// in the first do not help.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], true)]
    [InlineData(1, new int[0], false)]
    [InlineData(1, new[] { 19 }, false)]
    [InlineData(1, new[] { 20 }, true)]
    [InlineData(2, new[] { 20 }, false)]
    public void AChapterOpensWhenStageTwentyOfTheOneBeforeHasStars(int chapterButton, int[] starredStages, bool open)
    {
        var record = new List<List<int>> { new() };
        foreach (int stage in starredStages)
        {
            // Pads the list with zeros up to the wanted stage: for stage 20 it grows to 20 entries
            // and index 19 then gets two stars. With no starred stages the list stays empty, which
            // must count as not cleared.
            while (record[0].Count < stage)
            {
                record[0].Add(0);
            }

            record[0][stage - 1] = 2;
        }

        record.Add(new List<int>());
        Assert.Equal(open, StageSelectionPanel.CheckNextChapter(record, chapterButton));
    }

    [Fact]
    public void TwoQuickTapsOnTwoOpenStagesStartOnlyTheFirst()
    {
        string assets = CopyAssetsWithStageTwo();
        try
        {
            using var world = TitleWorld.Create(static _ => SaveLoad.SaveStageStars(1, 1, 2, true));
            world.OpenStageList();
            Assert.True(world.Stages[1].selectionButton!.Interactable);

            // Both stages are open and no step lies between the taps. The first uses up the
            // selection callback, so the second finds none and stage 2 stays selected.
            world.Stages[1].selectionButton!.Press();
            world.Stages[0].selectionButton!.Press();

            Assert.Equal(2, MainManager.stageIndex);
            Assert.Equal(2, StageSelectionPanel.lastedButtonStageIndex);
            Assert.Null(StageSelectionPanel.selectionCallback);
            Assert.Empty(world.Messages);
        }
        finally
        {
            GameTables.Load(RepoPaths.Assets);
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>A copy of the shipped tables whose stage table holds exactly stages 1-1 and 1-2.</summary>
    private static string CopyAssetsWithStageTwo()
    {
        // The random part of the name keeps test runs that overlap from sharing a folder.
        string assets = Path.Combine(Path.GetTempPath(), "leapwell-stages-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(assets, "data");
        Directory.CreateDirectory(data);
        foreach (string file in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "data")))
        {
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        }

        string stages = Path.Combine(data, "stage_map.json");
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(stages))!;
        var rows = root["rows"]!.AsArray();
        // Both rows are cloned before the array is cleared, because a JSON node can belong to only
        // one parent. The second clone can then be renamed to stage 2 without changing the first.
        var first = rows[0]!.DeepClone();
        var second = rows[0]!.DeepClone();
        second["name"] = "1-2";
        second["스테이지"] = 2;
        rows.Clear();
        rows.Add(first);
        rows.Add(second);
        File.WriteAllText(stages, root.ToJsonString());
        // Loads the copy as the current tables, and on failure puts the table errors in the
        // assertion message. The caller owns the returned folder and has to delete it.
        Assert.True(GameTables.Load(assets), string.Join("\n", TableDatabase.Default.Errors));
        return assets;
    }
}
