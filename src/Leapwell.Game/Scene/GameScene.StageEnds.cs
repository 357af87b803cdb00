using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Game.World;

namespace Leapwell.Game.SceneSetup;

/// <summary>The start point and the finish line templates.</summary>
public sealed partial class GameScene
{
    public const string StartPointTemplate = "StartPoint";
    public const string FinishLineTemplate = "FinishLine";

    private void BuildStageEnds(Transform pool)
    {
        BuildStartPoint(pool);
        BuildFinishLine(pool);
    }

    /// <summary>The fish arrives in a fish-tank truck that shrinks away as play begins; a signpost stays.</summary>
    private void BuildStartPoint(Transform pool)
    {
        GameObject go = InactiveChild(pool, StartPointTemplate);
        var sign = new GameObject("Sign", go.Transform);
        sign.Transform.LocalPosition = new Vector3(-1.2f, -0.5f, 0f);
        Picture(sign, "start_sign", SceneLayers.Props, -1);
        var truck = new GameObject("Truck", go.Transform);
        truck.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        SpriteRenderer truckLook = Picture(truck, "start_truck", SceneLayers.Props, 1);
        StartPoint start = go.AddComponent<StartPoint>();
        start.truck = truckLook;

        // Half the default 2: the truck is drawn 4 units wide, so twice that would hide the stage's first block.
        start.startScale = 1f;
    }

    /// <summary>
    /// The sea the fish swims off into: the deep body (its drawn size is the goal's size; stage rows
    /// give it 10 units of height so each 10-unit sea layer shows once with its waves on top),
    /// the back and front wave layers (the fish swims between them), the shallow strip and rising
    /// bubbles.
    /// </summary>
    private void BuildFinishLine(Transform pool)
    {
        GameObject go = InactiveChild(pool, FinishLineTemplate);
        go.Layer = SceneLayers.TriggerLayer;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The stage builder grows the box with the drawn size; 5 for a 4-wide body makes the goal
        // as wide as the sea layers (they reach 2.5 past each end), and the lowered top keeps a fish
        // standing on a block beside the sea out of it.
        BoxCollider2D goal = go.AddComponent<BoxCollider2D>();
        goal.Size = new Vector2(5f, 10f);
        goal.Offset = new Vector2(0f, -0.3f);
        SpriteRenderer deep = Tiled(go, "sea_deep", new Vector2(4f, 10f), SceneLayers.Props, -3);

        SpriteRenderer back = Tiled(new GameObject("SeaBack", go.Transform), "sea_back", new Vector2(4f, 10f), SceneLayers.Props, -2);
        back.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        SpriteRenderer front = Tiled(new GameObject("SeaFront", go.Transform), "sea_front", new Vector2(4f, 10f), SceneLayers.Front, 0);
        front.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        var shallowObject = new GameObject("Shallow", go.Transform);
        shallowObject.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        SpriteRenderer shallow = Tiled(shallowObject, "sea_shallow", new Vector2(4f, 10f), SceneLayers.Front, 1);
        shallow.Color = Color.White.WithAlpha(0.55f);

        var mask = new GameObject("Mask", go.Transform);

        FinishLine finish = go.AddComponent<FinishLine>();
        finish._deepSea = deep;
        finish._shallowSea = shallow;
        finish._maskField = mask.Transform;
        finish._bubbleEffectTemplate = BuildBubbles(go.Transform);

        // The default 18 spreads the bubbles 18–45 units under the surface, below a 10-unit sea;
        // 3.5 starts them inside it, between 3.5 and 9 units down.
        finish._bubbleEffectLength = 3.5f;
    }

    /// <summary>One column of bubbles rising and fading (the finish line places six copies).</summary>
    private GameObject BuildBubbles(Transform parent)
    {
        // Active under the inactive template, so the copies the finish line makes are active too.
        var go = new GameObject("Bubbles", parent);
        go.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 1.2f;
        ps.StartLifetime = new ValueRange(2.5f, 4f);
        ps.StartSpeed = new ValueRange(0.8f, 1.6f);
        ps.StartSize = new ValueRange(0.2f, 0.45f);
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 8f;
        ps.ShapeRadius = 0.4f;
        ps.SheetSprites.Add(Art.Sprite("bubble_0"));
        ps.SheetSprites.Add(Art.Sprite("bubble_1"));
        ps.SheetSprites.Add(Art.Sprite("bubble_2"));
        ps.SheetMode = TextureSheetMode.RandomSprite;
        ps.Sprite = Art.Sprite("bubble_0");
        ps.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        ps.SortingLayerName = SceneLayers.Props;
        ps.SortingOrder = -1;
        ps.Random = Framework.GameRandom.ParticleSource;
        return go;
    }
}
