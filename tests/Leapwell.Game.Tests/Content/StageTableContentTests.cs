/*
 * Checks the shipped stage rows against the object templates in the game's pool, and the templates
 * themselves. A stage row holds parallel lists for type, position, rotation and size, where one
 * index describes one object and the type is the name of a template. Each test builds a
 * SceneFixture to get the pool; the two that read stages then load the shipped tables. Names are
 * compared by ordinal rules, so letter case matters.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Game.Data;
using Leapwell.Game.Tests.Data;
using Leapwell.Game.Tests.SceneSetup;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.Content;

public sealed class StageTableContentTests
{
    [Fact]
    public void Every_shipped_stage_row_is_parallel_names_pool_templates_and_has_one_start_one_finish_and_one_krill()
    {
        using var f = new SceneFixture();
        Assert.True(GameTables.Load(RepoPaths.Assets));
        var templates = new HashSet<string>(StringComparer.Ordinal);
        Transform pool = f.Game.Pool.Transform;
        for (int i = 0; i < pool.ChildCount; i++)
        {
            templates.Add(pool.GetChild(i).GameObject.Name);
        }

        var rows = new List<D_StageMapTable_Product>();
        // Null for the filter and for the sort takes the rows as they are.
        D_StageMapTable_Product.FindEntities(null, rows, null);
        // Chapter 1 is complete: stages 1 to 20 (or more), without gaps.
        int[] chapterOne = rows.Where(r => r.챕터 == 1).Select(r => r.스테이지).Order().ToArray();
        Assert.True(chapterOne.Length >= 20, $"chapter 1 has {chapterOne.Length} stages");
        // Comparing the sorted numbers with 1 to n finds gaps and duplicates alike: 1, 2, 2, 4
        // differs from 1, 2, 3, 4.
        Assert.Equal(Enumerable.Range(1, chapterOne.Length), chapterOne);
        foreach (D_StageMapTable_Product row in rows)
        {
            int count = row.지형좌표리스트.Count;
            Assert.Equal(count, row.지형타입리스트.Count);
            Assert.Equal(count, row.지형회전리스트.Count);
            Assert.Equal(count, row.지형크기리스트.Count);
            Assert.All(row.지형타입리스트, name => Assert.Contains(name, templates));
            // A rotation has to be a unit quaternion, within 0.0001.
            Assert.All(row.지형회전리스트, q => Assert.True(MathF.Abs(q.Length() - 1f) < 1e-4f, $"{row.챕터}-{row.스테이지}"));
            Assert.Equal(1, row.지형타입리스트.Count(t => t == "StartPoint"));
            Assert.Equal(1, row.지형타입리스트.Count(t => t == "FinishLine"));

            // One krill per stage: the fish switches on only the last krill point made.
            Assert.Equal(1, row.지형타입리스트.Count(t => t == "Krill"));
            // The count above proved that there is one finish line, so IndexOf cannot return -1
            // here.
            Vector3 finishSize = row.지형크기리스트[row.지형타입리스트.IndexOf("FinishLine")];
            Assert.Equal(10f, finishSize.Y);
        }
    }

    [Fact]
    public void No_two_solid_stage_objects_overlap_or_meet_edge_to_edge_including_the_ground_a_moving_block_patrols()
    {
        using var f = new SceneFixture();
        Assert.True(GameTables.Load(RepoPaths.Assets));

        // What the fish can stand on or hit, and how far each moving template travels from its
        // place (its patrol marker), so a block gliding into its neighbour is caught as well.
        var solid = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        Transform pool = f.Game.Pool.Transform;
        for (int i = 0; i < pool.ChildCount; i++)
        {
            GameObject template = pool.GetChild(i).GameObject;
            if (template.GetComponent<Ground>() != null || template.GetComponent<Thorn>() != null)
            {
                // A template without a patrol marker stays in place, so its travel is zero.
                Vector3 travel = template.Transform.Find("PatrolTarget")?.LocalPosition ?? Vector3.Zero;
                solid[template.Name] = new Vector2(travel.X, travel.Y);
            }
        }

        var rows = new List<D_StageMapTable_Product>();
        D_StageMapTable_Product.FindEntities(null, rows, null);
        // Faults are collected over all stages and asserted once at the end, so that one run names
        // every bad pair.
        var faults = new List<string>();
        foreach (D_StageMapTable_Product row in rows)
        {
            var boxes = new List<(int Index, Vector2 Min, Vector2 Max)>();
            for (int i = 0; i < row.지형타입리스트.Count; i++)
            {
                // Turned pieces are left out: their rectangles are not axis-aligned.
                if (!solid.TryGetValue(row.지형타입리스트[i], out Vector2 travel) || MathF.Abs(row.지형회전리스트[i].Z) > 1e-4f)
                {
                    continue;
                }

                var centre = new Vector2(row.지형좌표리스트[i].X, row.지형좌표리스트[i].Y);
                Vector2 half = new Vector2(row.지형크기리스트[i].X, row.지형크기리스트[i].Y) / 2f;
                // The box covers the start, the end and the way between. With centre 0, half size
                // 1 and travel 3 it spans -1 to 4; with travel -3 it spans -4 to 1. The list index
                // is kept for the fault message.
                boxes.Add((i, Vector2.Min(centre - half, centre - half + travel), Vector2.Max(centre + half, centre + half + travel)));
            }

            for (int a = 0; a < boxes.Count; a++)
            {
                // Starting at a + 1 visits each pair once and keeps a box from being compared with
                // itself.
                for (int b = a + 1; b < boxes.Count; b++)
                {
                    // Boxes overlap only if they do so on both axes, and by more than 0.001, so
                    // rounding at a shared edge does not count.
                    if (boxes[a].Min.X < boxes[b].Max.X - 1e-3f && boxes[b].Min.X < boxes[a].Max.X - 1e-3f
                        && boxes[a].Min.Y < boxes[b].Max.Y - 1e-3f && boxes[b].Min.Y < boxes[a].Max.Y - 1e-3f)
                    {
                        faults.Add($"{row.챕터}-{row.스테이지}: objects {boxes[a].Index} and {boxes[b].Index}");
                    }

                    // Two tops side by side at one height: a landing on the seam goes to whichever
                    // block the physics happens to meet first, so such a stage plays by chance.
                    bool touching = MathF.Abs(boxes[a].Max.X - boxes[b].Min.X) < 1e-3f || MathF.Abs(boxes[b].Max.X - boxes[a].Min.X) < 1e-3f;
                    // Tops at different heights make a step and are allowed.
                    if (touching && MathF.Abs(boxes[a].Max.Y - boxes[b].Max.Y) < 1e-3f)
                    {
                        faults.Add($"{row.챕터}-{row.스테이지}: objects {boxes[a].Index} and {boxes[b].Index} meet edge to edge");
                    }
                }
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void Every_pool_template_waits_inactive_and_kill_areas_are_invisible()
    {
        using var f = new SceneFixture();
        Transform pool = f.Game.Pool.Transform;
        for (int i = 0; i < pool.ChildCount; i++)
        {
            Assert.False(pool.GetChild(i).GameObject.ActiveSelf, pool.GetChild(i).GameObject.Name);
        }

        var areas = new List<FishKillArea>();
        // The true asks for inactive objects as well; the templates are inactive, so without it
        // the kill areas would be missed.
        f.Game.Pool.GameObject.GetComponentsInChildren(areas, true);
        Assert.Equal(2, areas.Count);
        // The renderer must be there but with alpha 0, so a missing one fails too.
        Assert.All(areas, a => Assert.Equal(0f, a.GetComponent<Engine.Rendering.SpriteRenderer>()!.Color.A));
    }
}
