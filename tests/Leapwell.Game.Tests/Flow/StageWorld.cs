/*
 * Assembles a small playable game in memory for the flow tests. The constructor writes the rows to
 * a temporary stage table and loads it, then builds the scene, the player, the camera rig, the
 * template pool and the main manager in that order. The builders keep their root objects inactive
 * until the references are assigned, and switch them on last. Tests then drive the world through
 * StartLive and FramesUntil, which step the shared runner. The save store, the audio settings, the
 * default tables and many game fields are static, so a world has to be disposed before another is
 * made.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.UI;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.Flow;

/// <summary>One object of a test stage row: template name, position, size.</summary>
internal readonly record struct StageItem(string Template, Vector3 Position, Vector3 Size);

/// <summary>
/// A headless run with a stage controller, a camera rig with its fade, a template pool of small test
/// templates (a floor, a one-jump block, a start point, a finish line, the revive platform) and a
/// stage table written for the test. Time is stepped at 60 frames per second.
/// </summary>
internal sealed class StageWorld : IDisposable
{
    /// <summary>
    /// These names are used both for the template objects in BuildPool and for the items of a stage
    /// row; a row finds its template by this text, so the two must match.
    /// </summary>
    public const string Floor = "Floor";
    public const string OneJump = "OneJump";
    public const string Start = "StartPoint";
    public const string Finish = "FinishLine";

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the database that was in
    /// place before the constructor replaces it, and Dispose can put it back.
    /// </summary>
    private readonly TableDatabase _previousTables = TableDatabase.Default;
    private readonly string _assets;

    /// <summary>Chapter 1, stage 1: a wide floor with the start above it, a one-jump block and the finish far right.</summary>
    public static readonly StageItem[] DefaultStage =
    {
        new(Floor, new Vector3(0f, 0f, 0f), new Vector3(40f, 1f, 1f)),
        new(OneJump, new Vector3(24f, 0f, 0f), new Vector3(3f, 1f, 1f)),
        new(Start, new Vector3(0f, 1.5f, 0f), Vector3.One),
        new(Finish, new Vector3(60f, 0f, 0f), new Vector3(10f, 4f, 1f)),
    };

    /// <summary>
    /// The order matters: the save store and tables are ready before any component is built, and
    /// the scene exists before the first object, since the builders create objects without naming a
    /// scene.
    /// </summary>
    public StageWorld(params (int Chapter, int Stage, StageItem[] Items)[] rows)
    {
        SaveLoad.Attach(KeyValueStore.OpenInMemory());
        AudioSettings.Reset();
        TableDatabase.Default = new TableDatabase();
        _assets = Directory.CreateTempSubdirectory("leapwell-stage-").FullName;
        // Without arguments the world gets the default stage as chapter 1, stage 1; otherwise only
        // the given rows exist.
        WriteStageTable(rows.Length == 0 ? new[] { (1, 1, DefaultStage) } : rows);
        // The table file has to be written before this call, which reads it from the same folder.
        GameTables.Load(_assets);

        Scene = new Scene();
        Runner = new HeadlessRunner(Scene);
        // Runs before the builders, so a callback that a component registers while it is being
        // built is not wiped out again.
        ResetStatics();
        Fish = FishRig.Build(Vector3.Zero);
        Camera = BuildCameraRig(out Canvas canvas);
        Pool = BuildPool();
        Main = BuildMain(canvas);
    }

    public Scene Scene { get; }

    public HeadlessRunner Runner { get; }

    public Fish Fish { get; }

    public CameraManager Camera { get; }

    public TemplatePoolProduct Pool { get; }

    public MainManager Main { get; }

    public StageResultPanel ClearPanel => Main._stageClearPanel!;

    public StageResultPanel FailPanel => Main._stageFailPanel!;

    public Ground SafeGround => Pool.safeGround!;

    /// <summary>
    /// Restores the tables, audio settings and save store, then deletes the temporary folder. The
    /// game's static fields are left as they are; the next world resets them in its constructor.
    /// </summary>
    public void Dispose()
    {
        TableDatabase.Default = _previousTables;
        AudioSettings.Reset();
        SaveLoad.Detach();
        Directory.Delete(_assets, recursive: true);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; returns how many were stepped (−1: never within the limit).</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int n = 1; n <= maxFrames; n++)
        {
            // The step comes before the test, so a condition that already holds returns 1, not 0.
            // The default limit of 600 frames is ten seconds of game time.
            Runner.Step();
            if (condition())
            {
                return n;
            }
        }

        return -1;
    }

    /// <summary>Starts stage 1 from the stage list with the tutorial already completed and runs until play is live.</summary>
    public void StartLive(int stage = 1)
    {
        // Saved before GameStart, so that the stage starts with the tutorial already marked as
        // done.
        SaveLoad.Save_ClearedTutorial(true);
        Main.GameStart(stage);
        // FramesUntil returns −1 when the limit runs out, which fails this check with a clear
        // message instead of letting the test go on in a world that is not live.
        Assert.True(FramesUntil(() => Fish.init) > 0, "play never went live");
    }

    /// <summary>The built stage object of a template, or none.</summary>
    public GameObject? StageObject(string name)
    {
        // Gives null both before a map has been built and when the map has no child of that name.
        Transform? map = Main._stageMapObject?.Transform;
        return map?.Find(name)?.GameObject;
    }

    /// <summary>
    /// Static fields outlive a world, so values and callbacks left by an earlier test would reach
    /// this one. A static field that a stage test comes to depend on belongs in this list too.
    /// </summary>
    private static void ResetStatics()
    {
        MainManager.PLAY_GAME = false;
        MainManager.chapterIndex = 1;
        MainManager.stageIndex = 1;
        MainManager.ResetCallback = null;
        MainManager.GoalCallback = null;
        MainManager.LockBackSpace = false;
        InGamePanel.LockPause = false;
        StartPoint.ActionCallback = null;
        StartPoint.actionSequence = null;
        StartPoint.LastedPlayerPos = Vector3.Zero;
        TemplatePoolProduct.predators = new List<Predator>();
        TutorialManager.closingCallback = null;
        TutorialManager.isCleared = false;
        TitleGroup.GoOutFrameCallback = null;
        EffectPool.callbackJumpEffect = null;
        CreepPoint.enableCallback = null;
        CreepPoint.disableCallback = null;
        CameraManager.Shake = null;
        ArrowPointer.close = null;
        FishHPBar.initEvent = null;
        // A negative size means not measured yet, so the next read takes the size from this
        // world's camera rather than keeping an earlier one.
        DeviceSize.m_scene_width = -1f;
        DeviceSize.m_scene_height = -1f;
        BackgroundCreator.SetBoundaries(-1000f, 1000f, -1000f);
    }

    /// <summary>
    /// Each row holds four parallel lists for position, rotation, size and template name. Entry i
    /// of every list describes the same item, so all four are made from the same array in the same
    /// order.
    /// </summary>
    private void WriteStageTable((int Chapter, int Stage, StageItem[] Items)[] rows)
    {
        var json = new StringBuilder("{ \"table\": \"D_StageMapTable_Product\", \"rows\": [");
        for (int r = 0; r < rows.Length; r++)
        {
            (int chapter, int stage, StageItem[] items) = rows[r];
            // The comma goes in front of each row but the first, which keeps the JSON valid for
            // any number of rows.
            json.Append(r == 0 ? string.Empty : ",").Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"{chapter}-{stage}\", \"챕터\": {chapter}, \"스테이지\": {stage}, ");
            json.Append("\"지형좌표리스트\": [").AppendJoin(",", items.Select(i => Vec(i.Position))).Append("], ");
            // Every item gets the identity quaternion, so no test stage has rotated pieces.
            json.Append("\"지형회전리스트\": [").AppendJoin(",", items.Select(_ => "[0,0,0,1]")).Append("], ");
            json.Append("\"지형크기리스트\": [").AppendJoin(",", items.Select(i => Vec(i.Size))).Append("], ");
            json.Append("\"지형타입리스트\": [").AppendJoin(",", items.Select(i => $"\"{i.Template}\"")).Append("] }");
        }

        json.Append("] }");
        string data = Path.Combine(_assets, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "stage_map.json"), json.ToString());
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: (0, 1.5, 0) becomes [0,1.5,0]. With a decimal
    /// comma the same vector would read as four numbers.
    /// </summary>
    private static string Vec(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"[{v.X},{v.Y},{v.Z}]");

    private static CameraManager BuildCameraRig(out Canvas canvas)
    {
        canvas = Canvas.Create("HUD");
        GameObject fade = GameObject.Create<RectTransform>("Fade", canvas.Transform);
        Image fadeImage = fade.AddComponent<Image>();

        var rig = new GameObject("CameraRig");
        // The rig stays inactive until fadePanel is set, so CameraManager is not enabled without
        // its fade image.
        rig.SetActive(false);
        var cameraObject = new GameObject("Camera", rig.Transform) { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        CameraManager manager = rig.AddComponent<CameraManager>();
        manager.fadePanel = fadeImage;
        rig.SetActive(true);
        return manager;
    }

    private TemplatePoolProduct BuildPool()
    {
        var poolObject = new GameObject("TemplatePool");
        // While the pool object is inactive the templates under it do not run, although each is
        // active in itself. TemplatePoolProduct is enabled only after its children and safeGround
        // are in place.
        poolObject.SetActive(false);
        TiledBlock(Floor, poolObject.Transform, GroundType.일반블럭);
        TiledBlock(OneJump, poolObject.Transform, GroundType.원점프블럭);

        var start = new GameObject(Start, poolObject.Transform);
        var truck = new GameObject("Truck", start.Transform);
        start.AddComponent<StartPoint>().truck = truck.AddComponent<SpriteRenderer>();

        // The parent is still inactive here, so the FinishLine component is not enabled before its
        // sea layers and mask are attached.
        BuildFinishLine(Finish, poolObject.Transform);

        // This block has no parent, so it is not one of the pool's children and TiledBlock leaves
        // it inactive.
        Ground safe = TiledBlock("SafeGround", null, GroundType.원점프블럭, safe: true);
        TemplatePoolProduct pool = poolObject.AddComponent<TemplatePoolProduct>();
        pool.safeGround = safe;
        poolObject.SetActive(true);
        return pool;
    }

    /// <summary>A finish line template: a tiled main body with a trigger box, two tiled sea layers and a mask.</summary>
    public static FinishLine BuildFinishLine(string name, Transform? parent)
    {
        var finish = new GameObject(name, parent);
        SpriteRenderer body = finish.AddComponent<SpriteRenderer>();
        // Tiled at size one, like the blocks, so a stage item's size can be given to the renderer
        // without scaling the object and its children.
        body.DrawMode = SpriteDrawMode.Tiled;
        body.Size = Vector2.One;
        finish.AddComponent<BoxCollider2D>().Size = Vector2.One;
        FinishLine line = finish.AddComponent<FinishLine>();
        for (int i = 1; i <= 2; i++)
        {
            var layer = new GameObject("Sea" + i, finish.Transform);
            SpriteRenderer sea = layer.AddComponent<SpriteRenderer>();
            sea.DrawMode = SpriteDrawMode.Tiled;
            sea.Size = Vector2.One;
        }

        line._maskField = new GameObject("Mask", finish.Transform).Transform;
        return line;
    }

    private static Ground TiledBlock(string name, Transform? parent, GroundType type, bool safe = false)
    {
        var go = new GameObject(name, parent);
        // Switched off while it is put together, so the Ground component is not enabled before its
        // type and other fields are set.
        go.SetActive(false);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.DrawMode = SpriteDrawMode.Tiled;
        sprite.Size = Vector2.One;
        // SafeGround is a kind of Ground, so both cases share the setup below and the caller gets
        // the same type back.
        Ground ground = safe ? go.AddComponent<SafeGround>() : go.AddComponent<Ground>();
        ground._groundType = type;
        ground.OnScene = true;
        ground.상하좌우 = new Vector4(1f, 0f, 0f, 0f);
        // A block under a parent is switched on in itself and then follows the parent's state; one
        // without a parent stays off.
        go.SetActive(parent != null);
        return ground;
    }

    private static MainManager BuildMain(Canvas canvas)
    {
        var managerObject = new GameObject("MainManager");
        // Inactive until the animator, the blocker and both result panels are assigned, so
        // MainManager is not enabled with empty references.
        managerObject.SetActive(false);
        MainManager main = managerObject.AddComponent<MainManager>();

        GameObject caption = GameObject.Create<RectTransform>("Ready", canvas.Transform);
        main._readyAnimator = caption.AddComponent<Animator>();
        main._readyFakePanel = GameObject.Create<RectTransform>("ReadyBlocker", canvas.Transform);
        main._stageClearPanel = Panel("StageClearPanel", canvas);
        main._stageFailPanel = Panel("StageFailPanel", canvas);
        managerObject.SetActive(true);
        return main;
    }

    private static StageResultPanel Panel(string name, Canvas canvas)
    {
        GameObject panel = GameObject.Create<RectTransform>(name, canvas.Transform);
        // Hidden before the component is added, so StageResultPanel is not enabled until the panel
        // is shown.
        panel.SetActive(false);
        return panel.AddComponent<StageResultPanel>();
    }
}
