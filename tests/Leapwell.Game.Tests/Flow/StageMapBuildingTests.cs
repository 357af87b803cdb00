/*
 * Builds one four-item stage row in a StageWorld and checks the map object that
 * SetMap_SheetProduct makes of it: its name, its children and the start position. StageWorld
 * writes the row into the stage table, and the chapter and stage set in MainManager's static
 * fields select it, so they are set before the call.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Flow;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.Flow;

public class StageMapBuildingTests
{
    [Fact]
    public void A_row_builds_named_copies_tiled_by_drawn_size_or_scaled_under_one_parent()
    {
        StageItem[] items =
        {
            new(StageWorld.Floor, new Vector3(1f, -2f, 0f), new Vector3(6f, 1f, 1f)),
            new("NoSuchTemplate", new Vector3(9f, 9f, 0f), Vector3.One),
            new("Rock", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 1f)),
            new(StageWorld.Start, new Vector3(-3f, 4f, 0f), Vector3.One),
        };
        using var world = new StageWorld((2, 10, items));
        MainManager.chapterIndex = 2;
        MainManager.stageIndex = 10;
        world.Pool._templates!.Add(Rock());

        world.Main.SetMap_SheetProduct();

        GameObject map = world.Main._stageMapObject!;
        Assert.Equal("Chapter2-Stage10", map.Name);
        // Four items give three children: the unknown template is skipped without leaving a gap,
        // which makes Rock child 1.
        Assert.Equal(3, map.Transform.ChildCount);
        GameObject floor = map.Transform.GetChild(0).GameObject;
        Assert.Equal(StageWorld.Floor, floor.Name);
        Assert.True(floor.ActiveSelf);
        Assert.Equal(new Vector3(1f, -2f, 0f), floor.Transform.Position);
        // A tiled template takes the item's size in its renderer and collider, so its scale stays
        // at one.
        Assert.Equal(Vector3.One, floor.Transform.LocalScale);
        Assert.Equal(new Vector2(6f, 1f), floor.GetComponent<SpriteRenderer>()!.Size);
        Assert.Equal(new Vector2(6f, 1f), floor.GetComponent<BoxCollider2D>()!.Size);

        GameObject rock = map.Transform.GetChild(1).GameObject;
        // Rock's renderer is not set to Tiled, so here the size becomes the scale.
        Assert.Equal(new Vector3(2f, 2f, 1f), rock.Transform.LocalScale);

        Assert.Equal(new Vector3(-3f, 4f, 0f), StartPoint.LastedPlayerPos);
        Assert.Equal(new Vector3(-3f, 4f, 0f), world.Fish.Transform.Position);
        Assert.NotNull(StartPoint.ActionCallback);
    }

    private static GameObject Rock()
    {
        var rock = new GameObject("Rock");
        rock.SetActive(false);
        rock.AddComponent<SpriteRenderer>();
        return rock;
    }
}
