/*
 * Checks how a backdrop is fitted to the stage and how the stage's outer bounds follow from it. A
 * helper builds chapter groups of one tiled layer each, the test places the fish and a finish
 * line, and SetWidth_Backgrounds then resizes the layers and writes the static boundary fields.
 * Because those fields outlive a creator, the test without layers seeds them with known values
 * first.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Tests.Flow;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.World;

public class BackgroundCreatorTests
{
    /// <summary>
    /// Builds the creator under an inactive object, so that its creation hooks run only once the
    /// width and groups are set. The layer's x of 7 is a decoy that fitting must replace, while its
    /// y of -5 and height of 20 must survive.
    /// </summary>
    private static BackgroundCreator Backdrop(int groups, out SpriteRenderer[] firstLayers)
    {
        var go = new GameObject("Backdrop");
        go.SetActive(false);
        BackgroundCreator creator = go.AddComponent<BackgroundCreator>();
        creator.additiveWidth = 40f;
        firstLayers = new SpriteRenderer[groups];
        for (int g = 0; g < groups; g++)
        {
            var chapter = new GameObject("Chapter" + (g + 1), go.Transform);
            var layer = new GameObject("Layer", chapter.Transform);
            layer.Transform.Position = new Vector3(7f, -5f, 0f);
            SpriteRenderer sprite = layer.AddComponent<SpriteRenderer>();
            sprite.DrawMode = SpriteDrawMode.Tiled;
            sprite.Size = new Vector2(10f, 20f);
            firstLayers[g] = sprite;
            creator.backgroundGroup.Add(new BackgroundGroup { chapterTr = chapter.Transform, backgrounds = new[] { sprite } });
        }

        go.SetActive(true);
        return creator;
    }

    /// <summary>
    /// With 200 units between fish and finish, the width is 200 + 40 = 240 and x is 200 / 2 = 100.
    /// The bounds lie a full size from the centre, not half: 100 - 240 = -140, 100 + 240 = 340 and
    /// -5 - 20 = -25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 100f, 240f, -140f, 340f)]
    [InlineData(50f, 1, 100f, 240f, -140f, 340f)] // half the distance, not the midpoint
    [InlineData(0f, 3, 100f, 240f, -140f, 340f)] // chapter 3 of two: the first group is fitted
    public void The_layers_stretch_from_the_fish_to_the_finish_and_the_first_one_sets_the_bounds(float start, int chapter, float x, float width, float left, float right)
    {
        using var world = new StageWorld();
        DeviceSize.Scene_Width = 10f;
        BackgroundCreator creator = Backdrop(2, out SpriteRenderer[] layers);
        world.Fish.Transform.Position = new Vector3(start, 0f, 0f);
        var finish = new GameObject("Finish");
        finish.AddComponent<FinishLine>();
        finish.Transform.Position = new Vector3(start + 200f, 0f, 0f);
        MainManager.chapterIndex = chapter;

        creator.SetWidth_Backgrounds();

        Assert.Equal(new Vector3(x, -5f, 0f), layers[0].Transform.Position);
        Assert.Equal(new Vector2(width, 20f), layers[0].Size);
        Assert.Equal((left, right, -25f), (BackgroundCreator.boundary_left, BackgroundCreator.boundary_right, BackgroundCreator.boundary_bottom));
        // With chapter 3 neither group is shown, although the first one is still fitted.
        Assert.Equal(chapter == 1, creator.backgroundGroup[0].chapterTr!.GameObject.ActiveSelf);
        Assert.False(creator.backgroundGroup[1].chapterTr!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_backdrop_without_layers_leaves_the_stage_without_bounds_instead_of_killing_the_fish()
    {
        using var world = new StageWorld();
        var go = new GameObject("Backdrop");
        BackgroundCreator creator = go.AddComponent<BackgroundCreator>();
        // Finite zeros go in first, so the infinities below can only come from the call under
        // test.
        BackgroundCreator.SetBoundaries(0f, 0f, 0f);

        creator.SetWidth_Backgrounds();

        Assert.Equal(float.NegativeInfinity, BackgroundCreator.boundary_left);
        Assert.Equal(float.PositiveInfinity, BackgroundCreator.boundary_right);
        Assert.Equal(float.NegativeInfinity, BackgroundCreator.boundary_bottom);
    }
}
