/*
 * Records tries with the window's recorder in a headless scene and plays the files back.
 * HeadlessTry drives a scene made by a bootstrap; RecordingBootstrap adds the recorder to the
 * game's own scene, while GameBootstrap alone is used for the playback. A last test compares the
 * layout fingerprints of the shipped stages with those stored in their proofs. The game tables
 * must be loaded before any of this, which the constructor does.
 */
using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.Replay;
using Leapwell.Game.SceneSetup;
using Leapwell.Game.Tests.Data;

namespace Leapwell.Game.Tests.Replay;

/// <summary>
/// A try recorded by the window's recorder replays headless to the same end, and a proof of a
/// stage carries the fingerprint of the layout it cleared.
/// </summary>
public sealed class ReplayRoundTripTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test writes into a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("leapwell-replay-").FullName;

    public ReplayRoundTripTests() => Assert.True(GameTables.Load(RepoPaths.Assets));

    public void Dispose()
    {
        SaveLoad.Detach();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_recorder_writes_the_input_it_saw_and_its_file_plays_to_the_same_result()
    {
        Game.Replay.Replay proof = ReplayFile.Load(Path.Combine(RepoPaths.Assets, "replays", "1-2.json"));
        string path = Path.Combine(_folder, "try.json");
        // The recorder is given the proof's random state; the try it writes down can only match
        // the proof if both start from the same value.
        var recording = new HeadlessTry(new RecordingBootstrap(path, proof.RandomState));

        TryResult played = recording.Play(proof);
        Game.Replay.Replay recorded = ReplayFile.Load(path);
        // Uses a fresh scene without a recorder, so the result comes from the file alone.
        TryResult replayed = new HeadlessTry(new GameBootstrap()).Play(recorded);

        Assert.Equal(TryOutcome.Cleared, played.Outcome);
        Assert.Equal(proof.Presses, recorded.Presses);
        Assert.Equal(proof.Releases, recorded.Releases);
        Assert.Equal(proof.RandomState, recorded.RandomState);
        Assert.Equal(proof.Layout, recorded.Layout);
        // The recorder's own account of the end must equal what the headless run reported, and the
        // playback must equal both.
        Assert.Equal(played, recorded.Expected);
        Assert.Equal(played, replayed);
    }

    [Fact]
    public void A_try_still_running_when_the_window_closes_is_written_as_timed_out()
    {
        // A replay without input and with an empty layout: the fish is never launched, so the try
        // does not end by itself.
        var idle = new Game.Replay.Replay(new StageAddress(1, 1), Game.Framework.GameRandom.DefaultState, "");
        string path = Path.Combine(_folder, "idle.json");
        var recording = new HeadlessTry(new RecordingBootstrap(path, idle.RandomState)) { FramesAfterInput = 400 };

        TryResult played = recording.Play(idle);
        // Play has returned, yet no file exists, because the try has not ended for the recorder.
        // The quit message below is what makes it write.
        Assert.False(File.Exists(path));
        recording.Scene!.SendApplicationQuit();

        Assert.Equal(TryOutcome.Timeout, played.Outcome);
        Assert.Equal(played, ReplayFile.Load(path).Expected);
    }

    [Fact]
    public void Every_shipped_stage_has_a_proof_made_on_its_current_layout_and_a_moved_block_changes_the_fingerprint()
    {
        var rows = new List<D_StageMapTable_Product>();
        D_StageMapTable_Product.FindEntities(null, rows, null);
        foreach (D_StageMapTable_Product row in rows)
        {
            string file = Path.Combine(RepoPaths.Assets, "replays", $"{row.챕터}-{row.스테이지}.json");
            Assert.True(File.Exists(file), file);
            // The fingerprint is computed from the table row as it is now, so changing a stage's
            // layout fails here until its proof is made again.
            Assert.Equal(StageLayoutFingerprint.Of(row), ReplayFile.Load(file).Layout);
        }

        D_StageMapTable_Product first = rows[0];
        string before = StageLayoutFingerprint.Of(first);
        System.Numerics.Vector3 p = first.지형좌표리스트[1];
        // Moves one block by a quarter unit in the loaded row itself. The finally block puts the
        // old position back, since later readers of the table would otherwise see the moved block.
        first.지형좌표리스트[1] = p + new System.Numerics.Vector3(0.25f, 0f, 0f);
        try
        {
            Assert.NotEqual(before, StageLayoutFingerprint.Of(first));
        }
        finally
        {
            first.지형좌표리스트[1] = p;
        }
    }

    /// <summary>The game's scene with the window's recorder attached, starting tries from a given value.</summary>
    private sealed class RecordingBootstrap(string path, long startValue) : IGameBootstrap
    {
        public void Build(Engine.Scene scene, LaunchOptions options)
        {
            // The game's scene is built first, and the recorder is then added to it as one more
            // system. Its callback returns the same start value whenever it is asked.
            new GameBootstrap().Build(scene, options);
            scene.AddSystem(new ReplayRecorder(path, () => startValue));
        }
    }
}
