using Leapwell.Engine;
using Leapwell.Engine.Localization;
using Leapwell.Engine.Services;
using Leapwell.Game.Replay;

namespace Leapwell.Game.SceneSetup;

/// <summary>The window program's way into the game: it finds this class and calls it inside the scene's load.</summary>
public sealed class GameBootstrap : IGameBootstrap
{
    public void Build(Engine.Scene scene, LaunchOptions options)
    {
        // --lang en|ko picks the interface language before any text is written.
        LocalizationSettings.SelectFromCommandLine(options.Language);
        GameScene.Build(scene, options);

        // --record FILE: the player's tries are written as replays the lab plays headless.
        ReplayRecorder.AttachIfAsked(scene, options);
    }
}
