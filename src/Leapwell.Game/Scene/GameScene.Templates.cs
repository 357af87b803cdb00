using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Game.World;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    /// <summary>Template names of the block kinds, as the stage table writes them (the kinds' own names).</summary>
    public static readonly IReadOnlyDictionary<GroundType, string> BlockSprites = new Dictionary<GroundType, string>
    {
        [GroundType.일반블럭] = "block_plain",
        [GroundType.튕기는블럭] = "block_bounce",
        [GroundType.움직이는블럭] = "block_moving",
        [GroundType.부드러운블럭] = "block_soft",
        [GroundType.사라지는블럭] = "block_vanish",
        [GroundType.노데미지] = "block_nodamage",
        [GroundType.원점프블럭] = "block_onejump",
    };

    /// <summary>The moving block that patrols sideways (the plain moving block patrols upwards).</summary>
    public const string MovingSidewaysTemplate = "움직이는블럭_가로";

    /// <summary>A wooden one-way plank (jump up through it, land on top).</summary>
    public const string OneWayTemplate = "발판";

    /// <summary>The drop shadow of blocks: down and to the right, as if lit from the upper left.</summary>
    public static readonly Vector2 BlockShadowOffset = new(0.15f, -0.2f);

    /// <summary>
    /// Grippy and dead: the fish wears a slippery bouncy coat while it flies, and on the default
    /// friction a landing after the start pop skids off a block's end.
    /// </summary>
    public static readonly PhysicsMaterial2D BlockMaterial = new("Block", 1f, 0f);

    public TemplatePoolProduct Pool { get; private set; } = null!;

    /// <summary>
    /// "TemplatePool": one inactive child per stage-object kind, named as the stage table names it.
    /// Templates are built inactive, so none of their hooks run until the stage builder activates a
    /// copy after placing and sizing it. Tiled templates are 1 × 1 here; the table gives each copy
    /// its drawn size (whole units, so the bricks line up).
    /// </summary>
    private void BuildTemplates()
    {
        var root = new GameObject("TemplatePool");
        root.Transform.Position = new Vector3(0f, -1000f, 0f);

        foreach (KeyValuePair<GroundType, string> kind in BlockSprites)
        {
            GameObject block = Block(root.Transform, kind.Key.ToString(), kind.Key, kind.Value);
            if (kind.Key == GroundType.움직이는블럭)
            {
                PatrolTarget(block, new Vector3(0f, 3f, 0f));
            }
        }

        PatrolTarget(Block(root.Transform, MovingSidewaysTemplate, GroundType.움직이는블럭, "block_moving"), new Vector3(4f, 0f, 0f));
        GameObject plank = Block(root.Transform, OneWayTemplate, GroundType.일반블럭, "block_oneway");
        plank.AddComponent<PlatformEffector2D>();

        BuildHazardTemplates(root.Transform);
        BuildStageEnds(root.Transform);
        Predator_Idle perched = BuildPerchedBird(root.Transform);
        _ = perched;

        Pool = root.AddComponent<TemplatePoolProduct>();
        Pool.safeGround = BuildRevivePlatform();
        Pool._predatorTemplate = BuildSkyBird(root.Transform);
    }

    /// <summary>
    /// A block: a fitted box on a static body (kinematic when it moves), the kind's bricks tiled,
    /// a shadow behind it. Only the top takes the kind; the other sides bounce the fish off, except
    /// on a bouncing block, which bounces from every side.
    /// </summary>
    private GameObject Block(Transform parent, string name, GroundType type, string sprite)
    {
        GameObject go = InactiveChild(parent, name);
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type == GroundType.움직이는블럭 ? RigidbodyType2D.Kinematic : RigidbodyType2D.Static;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        box.SharedMaterial = BlockMaterial;
        SpriteRenderer look = Tiled(go, sprite, Vector2.One, SceneLayers.Stage);
        Ground ground = go.AddComponent<Ground>();
        ground._groundType = type;
        ground.OnScene = true;
        ground.상하좌우 = type == GroundType.튕기는블럭 ? new Vector4(1f, 1f, 1f, 1f) : new Vector4(1f, 0f, 0f, 0f);
        ground._shadowRenderer = Shadow(go, look);
        ground._shadowOffset = BlockShadowOffset;
        return go;
    }

    /// <summary>The moving block's patrol end, as its first child (the block reads and removes it).</summary>
    private static void PatrolTarget(GameObject block, Vector3 offset)
    {
        var target = new GameObject("PatrolTarget", block.Transform);
        target.Transform.LocalPosition = offset;
    }

    /// <summary>
    /// The revive platform: a rescue-striped one-jump block, hidden until a revive places it under
    /// the fish's last launch point.
    /// </summary>
    private SafeGround BuildRevivePlatform()
    {
        GameObject go = InactiveChild(null, "SafeGround");
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 1f);
        SpriteRenderer look = Tiled(go, "block_safe", new Vector2(3f, 1f), SceneLayers.Stage);
        SafeGround safe = go.AddComponent<SafeGround>();
        safe._groundType = GroundType.원점프블럭;
        safe.OnScene = true;
        safe.상하좌우 = new Vector4(1f, 0f, 0f, 0f);
        safe._shadowRenderer = Shadow(go, look);
        safe._shadowOffset = BlockShadowOffset;
        return safe;
    }

    private static GameObject InactiveChild(Transform? parent, string name)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        go.Transform.LocalPosition = Vector3.Zero;
        return go;
    }

    private SpriteRenderer Tiled(GameObject go, string sprite, Vector2 size, string layer, int order = 0)
    {
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Art.Sprite(sprite);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = size;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private SpriteRenderer Shadow(GameObject owner, SpriteRenderer body)
    {
        var go = new GameObject("Shadow", owner.Transform);
        go.Transform.LocalPosition = new Vector3(BlockShadowOffset, 0f);
        SpriteRenderer shadow = Tiled(go, "block_shadow", body.Size, SceneLayers.Shadow);
        return shadow;
    }

    private SpriteRenderer Picture(GameObject go, string sprite, string layer, int order = 0)
    {
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Art.Sprite(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
