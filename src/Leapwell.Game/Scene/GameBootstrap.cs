using Leapwell.Engine;
using Leapwell.Engine.Services;

namespace Leapwell.Game.SceneSetup;

/// <summary>The window program's way into the game: it finds this class and calls it inside the scene's load.</summary>
public sealed class GameBootstrap : IGameBootstrap
{
    public void Build(Engine.Scene scene, LaunchOptions options) => GameScene.Build(scene, options);
}
