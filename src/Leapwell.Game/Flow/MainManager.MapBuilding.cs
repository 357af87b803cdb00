using System.Globalization;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Data;
using Leapwell.Game.Player;
using Leapwell.Game.World;

namespace Leapwell.Game.Flow;

public sealed partial class MainManager
{
    /// <summary>
    /// Builds the current stage from its row of <see cref="D_StageMapTable_Product"/>: a fresh copy of
    /// each listed template, placed, sized and activated under one new parent object. Tiled objects
    /// take the table size as their drawn size (the tiles repeat, nothing stretches); the others are
    /// scaled. Without a row the player is sent to the shop instead.
    /// </summary>
    public void SetMap_SheetProduct()
    {
        int chapter = chapterIndex;
        int stage = stageIndex;
        D_StageMapTable_Product? row = D_StageMapTable_Product.FindEntity(r => r.챕터 == chapter && r.스테이지 == stage);
        if (row == null)
        {
            Log.Info($"No stage row for chapter {chapter}, stage {stage}: opening the shop.");
            OpenShopPanel_FromInGame();
            return;
        }

        var map = new GameObject(string.Format(CultureInfo.InvariantCulture, "Chapter{0}-Stage{1}", chapter, stage));
        _stageMapObject = map;

        TemplatePoolProduct? pool = TemplatePoolProduct.instance;
        List<Vector3> positions = row.지형좌표리스트;
        if (pool == null || positions == null)
        {
            return;
        }

        List<string> names = row.지형타입리스트;
        List<Quaternion> rotations = row.지형회전리스트;
        List<Vector3> sizes = row.지형크기리스트;
        for (int i = 0; i < positions.Count; i++)
        {
            GameObject? copy = pool.GetInstanceObject(names[i]);
            if (copy == null)
            {
                Log.Warning($"Stage {chapter}-{stage}: no template named \"{names[i]}\"; element {i} skipped.");
                continue;
            }

            PlaceStageObject(copy, positions[i], rotations[i], sizes[i]);
            if (!copy.ActiveSelf)
            {
                copy.SetActive(true);
            }

            copy.Transform.SetParent(map.Transform, true);
        }
    }

    private static void PlaceStageObject(GameObject copy, Vector3 position, Quaternion rotation, Vector3 size)
    {
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        SpriteRenderer? sprite = copy.GetComponent<SpriteRenderer>();
        if (sprite != null && sprite.DrawMode == SpriteDrawMode.Tiled)
        {
            Vector2 drawn = new(size.X, size.Y);
            FollowDrawnSize(copy.GetComponent<BoxCollider2D>(), sprite.Size, drawn);
            sprite.Size = drawn;
            copy.GetComponent<I_Landable>()?.SetShadow();
        }
        else
        {
            copy.Transform.LocalScale = size;
        }

        if (copy.GetComponent<StartPoint>() != null)
        {
            Fish? fish = Fish.playerFish;
            if (fish != null)
            {
                fish.Transform.Position = copy.Transform.Position;
            }

            StartPoint.LastedPlayerPos = copy.Transform.Position;
        }

        copy.GetComponent<FinishLine>()?.SyncSize_SpriteRenderers();
    }

    /// <summary>
    /// A tiled object's box grows with its drawn size (the template's box is drawn for the template's
    /// size), so the blocks one lands on are as wide as they look.
    /// </summary>
    private static void FollowDrawnSize(BoxCollider2D? box, Vector2 before, Vector2 after)
    {
        if (box == null || before.X <= 0f || before.Y <= 0f)
        {
            return;
        }

        var ratio = new Vector2(after.X / before.X, after.Y / before.Y);
        box.Size *= ratio;
        box.Offset *= ratio;
    }
}
