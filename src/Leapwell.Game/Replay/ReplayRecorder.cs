using System.Globalization;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Replay;

/// <summary>
/// Records the player's tries in the window (<c>--record FILE</c>): every try from its countdown
/// to its clear or the fish's death (or the player leaving it, or the window's closing), as a
/// replay that <c>lab play</c> replays headless. The first try goes to FILE, later ones to FILE-2,
/// FILE-3, … (before the extension). Each try starts its random generator from a fresh start value,
/// written into its replay. A failed try that is revived is written once more when it ends again:
/// that file holds the whole try, the death, the press on the revive button and what came after.
/// Runs at the end of every frame, after everything that frame could change.
/// </summary>
public sealed class ReplayRecorder : SceneSystem, IDisposable
{
    private readonly string _path;
    private readonly TryWatch _watch;
    private Replay? _replay;
    private bool _held;
    private int _written;

    /// <param name="startValues">The start value of each try; by default a fresh one drawn from the game's generator.</param>
    public ReplayRecorder(string path, Func<long>? startValues = null)
    {
        _path = path;
        _watch = new TryWatch(startValues ?? (static () => GameRandom.Generator.NextInt64()));
        _watch.TryStarted += OnTryStarted;
        _watch.TryEnded += OnTryEnded;
        _watch.Revived += OnRevived;
    }

    /// <summary>Files written so far.</summary>
    public int Written => _written;

    /// <summary>Adds a recorder to <paramref name="scene"/> when the launch asked for one.</summary>
    public static ReplayRecorder? AttachIfAsked(Engine.Scene scene, LaunchOptions options)
    {
        if (string.IsNullOrWhiteSpace(options.RecordPath))
        {
            return null;
        }

        var recorder = new ReplayRecorder(options.RecordPath);
        scene.AddSystem(recorder);
        Log.Info($"Recording tries to {options.RecordPath}.");
        return recorder;
    }

    /// <summary>The file of the n-th try (from 1).</summary>
    public static string PathOfTry(string path, int n)
    {
        if (n <= 1)
        {
            return path;
        }

        string extension = Path.GetExtension(path);
        string stem = path[..^extension.Length];
        return stem + "-" + n.ToString(CultureInfo.InvariantCulture) + extension;
    }

    public override void EndOfFrame()
    {
        // After a death too: the fail panel's revive button is pressed through this input.
        if (_replay != null && _watch.InStage)
        {
            Sample(_replay, _watch.TryFrame);
        }

        _watch.Poll();
    }

    /// <summary>A try still running when the window closes is written too, as timed out (it can still be replayed up to there).</summary>
    public override void ApplicationQuit() => _watch.TimeOut();

    public override void Shutdown() => Dispose();

    public void Dispose() => _watch.Dispose();

    private void Sample(Replay replay, int frame)
    {
        // Frame 0 is the countdown's own frame: its input was read before the try began.
        if (frame <= 0)
        {
            return;
        }

        bool down = Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Space);
        bool up = Input.GetMouseButtonUp(0) || Input.GetKeyUp(KeyCode.Space);
        bool heldNow = Input.GetMouseButton(0) || Input.GetKey(KeyCode.Space);
        if (_held && up)
        {
            replay.Releases.Add(frame);
            _held = false;
        }

        if (!_held && (down || heldNow))
        {
            replay.Presses.Add(frame);
            replay.PressPositions.Add(Input.HasPointer ? Input.PointerReferencePosition : Replay.DefaultPointer);
            _held = true;
            Player.Fish? fish = Player.Fish.playerFish;
            if (fish != null)
            {
                replay.Checkpoints.Add(new ReplayCheckpoint(frame, fish.Transform.Position.X, fish.Transform.Position.Y));
            }
        }

        if (_held && up && !heldNow)
        {
            replay.Releases.Add(frame);
            _held = false;
        }

        if (Input.BackPressed)
        {
            replay.BackPresses.Add(frame);
        }
    }

    private void OnTryStarted(TryWatch watch)
    {
        string layout = StageLayoutFingerprint.OfStage(watch.Stage.Chapter, watch.Stage.Stage) ?? "";
        _replay = new Replay(watch.Stage, watch.RandomState, layout);
        _held = false;
    }

    private void OnRevived(TryWatch watch) => _replay?.Revives.Add(watch.TryFrame);

    private void OnTryEnded(TryWatch watch)
    {
        // Kept until the next try begins: a revive goes on with the same replay.
        Replay? replay = _replay;
        if (replay == null || watch.Result is not TryResult result)
        {
            return;
        }

        replay.Expected = result;
        string path = PathOfTry(_path, _written + 1);
        try
        {
            ReplayFile.Save(replay, path);
            _written++;
            Log.Info($"Replay written to {path}: {result}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Replay could not be written to {path}: {e.Message}");
        }
    }
}
