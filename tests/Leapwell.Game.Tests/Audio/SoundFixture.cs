using Leapwell.Engine;
using Leapwell.Engine.Audio;
using Leapwell.Engine.Services;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Tests.Data;

namespace Leapwell.Game.Tests.Audio;

/// <summary>A scene with the shipped sound tables, a fresh save and a recording audio device.</summary>
internal sealed class SoundFixture : IDisposable
{
    private readonly TableDatabase _previousTables = TableDatabase.Default;
    private readonly string? _emptyAssets;

    public SoundFixture(bool loadTables = true)
    {
        Save = new SaveFixture();
        AudioSettings.Reset();
        AudioSettings.Backend = Backend;
        Scene = new Scene();
        Run = new HeadlessRunner(Scene);
        TableDatabase.Default = new TableDatabase();
        if (loadTables)
        {
            Assert.True(GameTables.Load(RepoPaths.Assets));
        }
        else
        {
            // An asset folder without table files: every table is empty.
            _emptyAssets = Directory.CreateTempSubdirectory("leapwell-no-tables-").FullName;
            GameTables.Load(_emptyAssets);
        }
    }


    public SaveFixture Save { get; }

    public RecordingAudioBackend Backend { get; } = new();

    public Scene Scene { get; }

    public HeadlessRunner Run { get; }

    /// <summary>The manager, created on first use as the game does.</summary>
    public SoundManager Sound => SoundManager.instance;

    public void Dispose()
    {
        TableDatabase.Default = _previousTables;
        AudioSettings.Reset();
        Save.Dispose();
        if (_emptyAssets != null)
        {
            Directory.Delete(_emptyAssets, recursive: true);
        }
    }
}
