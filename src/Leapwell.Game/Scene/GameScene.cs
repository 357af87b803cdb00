using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.Player;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// The one scene of the game, written as code that reads like a scene file. <see cref="Build"/>
/// makes every object inside <see cref="Engine.Scene.BeginLoad"/> / <see cref="Engine.Scene.EndLoad"/>
/// (the window program opens the load for us), so no creation hook runs before the whole scene
/// exists and every editor-set field can point at any object. One partial file per part of the
/// scene, built in this order:
///
/// 1. Services (GameScene.Services.cs) — the singletons of the run.
/// 2. Camera (GameScene.Camera.cs) — the rig, the camera and the fade canvas.
/// 3. Backdrops (GameScene.Backdrops.cs) — sky and chapter layers.
/// 4. Templates (GameScene.Templates.cs) — the template pool: one template per stage-object kind.
/// 5. Fish (GameScene.Fish.cs) — the fish with animator, skin, aim arrow.
/// 6. Effects (GameScene.Effects.cs) — the effect pool's templates.
/// 7. Play canvas (GameScene.PlayCanvas.cs) — the HUD: HP bar, ready caption, fake panel.
/// 8. Panels (GameScene.Panels.cs) — every panel builder, in canvas order (back to front).
///
/// Editor-set values carry the game's defaults unless a comment says why not.
/// </summary>
public sealed partial class GameScene
{
    private GameScene(Engine.Scene scene, LaunchOptions options, GameArt art)
    {
        EngineScene = scene;
        Options = options;
        Art = art;
        Ui = new UiKit(art);
    }

    /// <summary>Makers of interface objects with the finished look.</summary>
    public UiKit Ui { get; }

    public Engine.Scene EngineScene { get; }

    public LaunchOptions Options { get; }

    /// <summary>The art catalogue every builder takes its sprites from.</summary>
    public GameArt Art { get; }

    /// <summary>The fish's controller (shared by every skin's sprite set).</summary>
    public AnimatorController FishController { get; private set; } = null!;

    /// <summary>The canvas of the HUD and of every panel (reference 1080 × 1920, y up).</summary>
    public Canvas MainCanvas { get; private set; } = null!;

    /// <summary>The main canvas' rectangle: parent panels here.</summary>
    public RectTransform CanvasRoot => MainCanvas.RectTransform;

    /// <summary>
    /// Builds the whole scene into <paramref name="scene"/>. Opens its own load when the caller has
    /// none open (tests), so the hooks always run after everything exists.
    /// </summary>
    public static GameScene Build(Engine.Scene scene, LaunchOptions? options = null, GameArt? art = null)
    {
        var builder = new GameScene(scene, options ?? new LaunchOptions(), art ?? GameArt.Shared);
        bool ownLoad = !scene.IsLoading;
        if (ownLoad)
        {
            scene.BeginLoad();
        }

        try
        {
            builder.BuildAll();
        }
        finally
        {
            if (ownLoad)
            {
                scene.EndLoad();
            }
        }

        return builder;
    }

    private void BuildAll()
    {
        SceneLayers.Define();
        FishController = PlayerSkinLibrary.BuildController(Art);
        PlayerSkinLibrary.Register(TableDatabase.Default, Art, FishController);
        BuildServices();
        BuildCamera();
        BuildBackdrops();
        BuildTemplates();
        BuildFish();
        BuildEffects();
        BuildPlayCanvas();
        BuildPanels();
        Log.Info($"Scene built: {EngineScene.Objects.Count} objects.");
    }
}
