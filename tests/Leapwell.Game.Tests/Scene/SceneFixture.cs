using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.World;
using Leapwell.Game.SceneSetup;

namespace Leapwell.Game.Tests.SceneSetup;

/// <summary>The whole game scene, built headless on an in-memory save, with the log captured.</summary>
internal sealed class SceneFixture : IDisposable
{
    public SceneFixture(LaunchOptions? options = null)
    {
        SaveLoad.Attach(KeyValueStore.OpenInMemory());

        // Static slots outlive a scene: start from what a fresh run has, with a fixed random state.
        GameRandom.SetState(1);
        MainManager.PLAY_GAME = false;
        MainManager.ResetCallback = null;
        MainManager.GoalCallback = null;
        EffectPool.callbackJumpEffect = null;
        CreepPoint.enableCallback = null;
        CreepPoint.disableCallback = null;
        Log.AddSink(Logs);
        EngineScene = new Engine.Scene();
        Runner = new HeadlessRunner(EngineScene);
        Game = GameScene.Build(EngineScene, options);
    }

    public MemoryLogSink Logs { get; } = new();

    public Engine.Scene EngineScene { get; }

    public HeadlessRunner Runner { get; }

    public GameScene Game { get; }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        SaveLoad.Detach();
    }
}
