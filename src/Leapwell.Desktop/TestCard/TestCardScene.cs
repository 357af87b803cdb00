/*
 * Fills a scene with fixed sample objects for the test card: camera, sprites, line, particles,
 * input, sound and captions. Build creates each object, sets it up and then links the ones that
 * depend on each other: the controls receive the disc, fountain and spinner, and the captions
 * receive the scene's render system. Pictures come from TestCardArt.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Particles;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;

namespace Leapwell.Desktop.TestCard;

/// <summary>
/// What the window shows until the game scene exists (and with <c>--test-card</c>): one of each
/// engine part, at fixed places, so a screenshot can be checked by eye and by the smoke test.
/// </summary>
public static class TestCardScene
{
    /// <summary>World units per 1920-pixel screen height: 100 reference pixels per unit.</summary>
    public const float CameraHalfHeight = 9.6f;

    public static readonly Vector3 DiscPosition = new(-2.5f, 4.5f, 0f);
    public static readonly Vector3 SpinnerPosition = new(2.5f, 4.5f, 0f);
    public const float TiledBandY = -1f;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        // With a half height of 9.6 the view is 19.2 units high and 19.2 × 9 / 16 = 10.8 wide, so
        // x runs from -5.4 to 5.4.
        camera.AspectOverride = 9f / 16f;
        camera.BackgroundColor = TestCardArt.Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var disc = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        disc.Sprite = Sprite.FromTexture(TestCardArt.Disc(128), 50f);
        disc.Transform.Position = DiscPosition;

        Texture frames = TestCardArt.Frames(64);
        var cells = new Sprite[4];
        for (int i = 0; i < cells.Length; i++)
        {
            // Cell i starts at x = 64 i, matching the sheet from Frames(64). The cell size and the
            // count of four must change together with that method.
            cells[i] = new Sprite("frame" + i, frames, new PixelRect(i * 64, 0, 64, 64), new Vector2(0.5f, 0.5f), 50f);
        }

        var controller = new AnimatorController("test-card");
        controller.AddState("Spin", AnimationClip.FromSprites("spin", cells, 2.4f, loop: true));
        var spinner = new GameObject("Animated sprite");
        spinner.Transform.Position = SpinnerPosition;
        spinner.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        spinner.AddComponent<SpriteRenderer>();
        Animator spin = spinner.AddComponent<Animator>();
        spin.Controller = controller;

        var band = new GameObject("Tiled sprite").AddComponent<SpriteRenderer>();
        band.Sprite = Sprite.FromTexture(TestCardArt.Checker(64), 50f);
        band.DrawMode = SpriteDrawMode.Tiled;
        // 10.8 is the full width of the camera's view; 1.28 is the 64-pixel checker at 50 pixels
        // per unit, so the band is one tile high.
        band.Size = new Vector2(10.8f, 1.28f);
        band.Transform.Position = new Vector3(0f, TiledBandY, 0f);

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.StartWidth = 0.16f;
        line.EndWidth = 0.08f;
        line.StartColor = Color.FromHex("#F2D13A");
        line.EndColor = Color.FromHex("#FF6A3D");
        line.SortingOrder = 1;
        Span<Vector3> zigzag = stackalloc Vector3[7];
        for (int i = 0; i < zigzag.Length; i++)
        {
            // Seven points from x = -4.5 to 4.5 in steps of 1.5. Even points sit at 1.2 and odd
            // ones at 2.4, so the line starts and ends low.
            zigzag[i] = new Vector3(-4.5f + (i * 1.5f), (i % 2 == 0) ? 1.2f : 2.4f, 0f);
        }

        line.SetPositions(zigzag);

        var fountain = new GameObject("Particles");
        // Kept inactive until the particle settings below are complete, then switched on.
        fountain.SetActive(false);
        fountain.Transform.Position = new Vector3(0f, -6.5f, 0f);
        ParticleSystem ps = fountain.AddComponent<ParticleSystem>();
        ps.Sprite = Sprite.FromTexture(TestCardArt.Dot(32), 50f);
        ps.RateOverTime = 45f;
        ps.StartLifetime = new ValueRange(1.2f, 1.6f);
        ps.StartSpeed = new ValueRange(5f, 7f);
        ps.StartSize = new ValueRange(0.3f, 0.5f);
        ps.ShapeAngle = 18f;
        ps.GravityModifier = 0.5f;
        ps.StartColor = new ColorRange(Color.White, Color.FromHex("#BFF6FF"));
        // The last two keys share one colour and differ only in alpha, so the final 30 percent of
        // a particle's life is a pure fade.
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.FromHex("#7FD8FF")), (1f, Color.FromHex("#7FD8FF").WithAlpha(0f)));
        ps.SizeOverLifetime = AnimationCurve.Line(0f, 1f, 1f, 0.4f);
        ps.SortingOrder = 2;
        fountain.SetActive(true);

        TestCardInput controls = new GameObject("Controls").AddComponent<TestCardInput>();
        // These fields start as null and TestCardInput uses them without a check, so all three
        // must be set before its first Update.
        controls.Disc = disc.Transform;
        controls.Fountain = ps;
        controls.Spinner = spin;

        var tone = new GameObject("Audio source");
        tone.AddComponent<AudioSource>().Clip = TestTone.MakeClip();
        tone.AddComponent<TestTone>();

        Font regular = Assets.LoadFont("fonts/NanumGothic.ttf");
        Font bold = Assets.LoadFont("fonts/NanumGothicBold.ttf");
        // The render system is fetched, or created, before the captions are added, because they
        // write into its draw list.
        scene.AddSystem(new TestCardCaptions(regular, bold, scene.GetOrAddSystem<RenderSystem>()));
    }
}
