/*
 * Checks the geometry of the stage list page against the shipped stage table. The test finds the
 * highest stage number in the table, opens the page and compares world rectangles: each button
 * inside the page, its number and stars inside the button, and no two buttons overlapping.
 * WorldRect brings all of them into the same coordinates, which Inside and Overlap need to compare
 * them.
 */
using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.Tests.Data;
using Leapwell.Game.Tests.SceneSetup;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

/// <summary>The stage list page as the game builds it, against the shipped stage table.</summary>
public sealed class StageListLayoutTests
{
    [Fact]
    public void The_page_has_a_button_for_every_stage_of_the_longest_chapter_each_whole_on_the_page_apart_from_the_others_with_its_number_and_stars_on_it()
    {
        using var f = new SceneFixture();
        Assert.True(GameTables.Load(RepoPaths.Assets));
        var rows = new List<D_StageMapTable_Product>();
        D_StageMapTable_Product.FindEntities(null, rows, null);
        // The highest stage number over all chapters, since the same buttons serve whichever
        // chapter is selected.
        int longest = rows.Max(r => r.스테이지);

        StageSelectionPanel list = f.Game.StageList;
        list.GameObject.SetActive(true);
        // One step after activation, before the button list and the positions are read.
        f.Runner.Step(1);
        List<StageSelectionButton> buttons = list._selectionList!;
        Assert.True(buttons.Count >= longest, $"{buttons.Count} stage buttons for a chapter of {longest} stages");

        Rect page = WorldRect((RectTransform)list.Transform);
        var faces = new List<Rect>();
        for (int k = 0; k < buttons.Count; k++)
        {
            StageSelectionButton button = buttons[k];
            // Stage numbers start at 1 while the list starts at 0, and the order of the list must
            // follow the stages.
            Assert.Equal(k + 1, button.buttonStageIndex);
            Rect face = WorldRect((RectTransform)button.Transform);
            Assert.True(Inside(face, page), $"stage {k + 1} at {face} leaves the page {page}");
            Assert.True(Inside(WorldRect((RectTransform)button.buttonText!.Transform), face), $"the number of stage {k + 1} leaves its button");
            Assert.All(button.scoreList!, star => Assert.True(Inside(WorldRect((RectTransform)star.Transform), face), $"a star of stage {k + 1} leaves its button"));
            // Compares only with the buttons before it, so each pair is checked once and no button
            // is compared with itself.
            for (int j = 0; j < faces.Count; j++)
            {
                Assert.False(Overlap(face, faces[j]), $"stages {j + 1} and {k + 1} overlap");
            }

            faces.Add(face);
        }
    }

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, lower left and upper right, and are enough for a
    /// rectangle that is not rotated.
    /// </summary>
    private static Rect WorldRect(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.FromMinMax(new System.Numerics.Vector2(corners[0].X, corners[0].Y), new System.Numerics.Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// Half a unit of tolerance on each side, so rounding in the world coordinates does not fail a
    /// button that sits exactly on an edge.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer)
        => inner.Min.X >= outer.Min.X - 0.5f && inner.Max.X <= outer.Max.X + 0.5f
        && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// Strict comparisons, so touching is allowed: a button ending at x = 200 and one starting at
    /// 200 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b)
        => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
