using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.World;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    /// <summary>Chapters with their own backdrop art (bg{c}_*).</summary>
    public const int BackdropChapters = 3;

    /// <summary>The visible world width in portrait (9:16).</summary>
    public const float VisibleWidth = 2f * CameraHalfHeight * 9f / 16f;

    /// <summary>
    /// The sky's sprites are cut at this density so the backdrop's fitted sky scale (1.4 × visible
    /// width on y) makes the 1024-pixel sky about 1.1 views tall.
    /// </summary>
    public const float SkyPixelsPerUnit = 1024f * 1.4f * VisibleWidth / (2.2f * CameraHalfHeight);

    /// <summary>The sky's scale: x covers the view's width with a margin (y is refitted per stage).</summary>
    public static readonly Vector3 SkySize = new(1.1f * VisibleWidth * SkyPixelsPerUnit / 256f, 1.4f * VisibleWidth, 1f);

    public BackgroundCreator Backdrop { get; private set; } = null!;

    public SpriteRenderer Sky { get; private set; } = null!;

    /// <summary>Per chapter: the layer holder and its layers, sea first (the sea sets the world bounds).</summary>
    public List<(Transform holder, Sprite sky, SpriteRenderer[] layers)> BackdropGroups { get; } = new();

    /// <summary>
    /// "Backdrop": the sky rides in front of the camera (it never scrolls); each chapter's layers
    /// are stretched along the stage by the backdrop service at every start of play.
    /// Layer heights put the horizon just under the blocks (stages sit around y = 0) and the sea's
    /// lower edge, the world's floor, 11 units below them.
    /// </summary>
    private void BuildBackdrops()
    {
        var root = new GameObject("Backdrop");
        Backdrop = root.AddComponent<BackgroundCreator>();

        var skyObject = new GameObject("Sky", MainCamera.Transform);
        skyObject.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        Sky = skyObject.AddComponent<SpriteRenderer>();
        Sky.SortingLayerName = SceneLayers.Sky;
        Sky.Sprite = SkySprite(1);
        skyObject.Transform.LocalScale = SkySize;

        for (int c = 1; c <= BackdropChapters; c++)
        {
            var holder = new GameObject($"Chapter{c}", root.Transform);
            SpriteRenderer far = Layer(holder, $"bg{c}_far", new Vector3(0f, 2.5f, 0f), 0);
            SpriteRenderer islands = Layer(holder, $"bg{c}_islands", new Vector3(0f, -1f, 0f), 1);
            SpriteRenderer sea = Layer(holder, $"bg{c}_sea", new Vector3(0f, -5f, 0f), 2);
            SeaFloor(holder, sea);
            AddDrifters(holder.Transform, c);
            holder.SetActive(c == 1);
            BackdropGroups.Add((holder.Transform, SkySprite(c), [sea, islands, far]));
            Backdrop.backgroundGroup.Add(new BackgroundGroup { chapterTr = holder.Transform, skySprite = SkySprite(c), backgrounds = [sea, islands, far] });
        }

        Backdrop._skyObject = Sky;
        Backdrop._skySize = SkySize;

        // The layers are centred at half the start-to-finish distance and as wide as it plus this:
        // 60 covers a view and a half beyond both ends of a stage that starts near x = 0.
        Backdrop.additiveWidth = 60f;
    }

    private Sprite SkySprite(int chapter)
    {
        Sprite source = Art.Sprite($"bg{chapter}_sky");
        return new Sprite(source.Name, source.Texture, source.Rect, source.Pivot, SkyPixelsPerUnit);
    }

    private SpriteRenderer Layer(GameObject holder, string sprite, Vector3 position, int order)
    {
        var go = new GameObject(sprite, holder.Transform);
        go.Transform.Position = position;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Art.Sprite(sprite);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(200f, r.Sprite.Size.Y);
        r.SortingLayerName = SceneLayers.Backdrop;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Deep water below the sea layer, down past anything the camera can look at (the sea art is
    /// 6 units tall; a falling fish pulls the camera well below it). Its colour is the sea art's
    /// bottom row.
    /// </summary>
    private void SeaFloor(GameObject holder, SpriteRenderer sea)
    {
        var go = new GameObject("SeaFloor", holder.Transform);
        float top = sea.Transform.Position.Y - (sea.Size.Y * 0.5f);
        go.Transform.Position = new Vector3(0f, top - 30f + 0.02f, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("sea_floor", Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
        go.Transform.LocalScale = new Vector3(4000f, 60f, 1f);
        r.Color = SeaFloorColour;
        r.SortingLayerName = SceneLayers.Backdrop;
        r.SortingOrder = 2;
    }

    /// <summary>The bottom row of the chapter sea art.</summary>
    public static readonly Color SeaFloorColour = Color.FromHex("#1A7FD0");

    /// <summary>Sun or moon, clouds and a boat, in front of the far layer.</summary>
    private void AddDrifters(Transform holder, int chapter)
    {
        Prop(holder, chapter == 3 ? "bg_moon" : "bg_sun", new Vector3(5f, 14f, 0f), -1);
        Drifter(holder, "cloud_0", new Vector3(-4f, 11f, 0f), -1, 0.35f);
        Drifter(holder, "cloud_2", new Vector3(9f, 8f, 0f), -1, 0.2f);
        Drifter(holder, "cloud_1", new Vector3(20f, 12f, 0f), -1, 0.28f);
        Prop(holder, "bg_boat", new Vector3(8f, -2.75f, 0f), 2);
    }

    private SpriteRenderer Drifter(Transform parent, string sprite, Vector3 position, int order, float speed)
    {
        SpriteRenderer r = Prop(parent, sprite, position, order);
        r.GameObject.AddComponent<BackgroundMovingObject>().velocity = new Vector2(speed, 0f);
        return r;
    }

    private SpriteRenderer Prop(Transform parent, string sprite, Vector3 position, int order)
    {
        var go = new GameObject(sprite, parent);
        go.Transform.Position = position;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Art.Sprite(sprite);
        r.SortingLayerName = SceneLayers.Backdrop;
        r.SortingOrder = order;
        return r;
    }
}
