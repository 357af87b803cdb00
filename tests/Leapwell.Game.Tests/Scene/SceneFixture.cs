using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.SceneSetup;

namespace Leapwell.Game.Tests.SceneSetup;

/// <summary>The whole game scene, built headless on an in-memory save, with the log captured.</summary>
internal sealed class SceneFixture : IDisposable
{
    public SceneFixture(LaunchOptions? options = null)
    {
        SaveLoad.Attach(KeyValueStore.OpenInMemory());
        Log.AddSink(Logs);
        EngineScene = new Engine.Scene();
        Runner = new HeadlessRunner(EngineScene);
        Game = GameScene.Build(EngineScene, options);
    }

    public MemoryLogSink Logs { get; } = new();

    public Engine.Scene EngineScene { get; }

    public HeadlessRunner Runner { get; }

    public GameScene Game { get; }

    public void Dispose() => Log.RemoveSink(Logs);
}
