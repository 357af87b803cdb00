using System.Diagnostics;
using System.Globalization;
using Leapwell.Engine.Services;
using Leapwell.Game.Player;
using Leapwell.Game.Replay;

namespace Leapwell.Lab;

/// <summary>
/// Finds input that clears a stage, jump by jump. Each candidate is played from the start of the
/// try (no snapshots: the game's state is far too wide to copy, and a replay from the start is
/// exact): the input chosen so far, then one more hold from a small set of durations, pressed a
/// moment after the fish has come to rest. A candidate ends when the fish rests again, clears,
/// dies or stalls. A beam of the most promising resting places goes on to the next jump: krill
/// eaten first (the second star), then how far right the fish got weighed against its hit points
/// (the third star: a landing's 8 points count about as much as a unit and a half of progress, so a
/// potion off the way is worth its detour). The first three-star clear ends the search; otherwise
/// the best clear found is kept.
/// </summary>
internal sealed class StageSolver
{
    /// <summary>Hold durations tried for each jump, in frames: a tap up to one sweep of the charge.</summary>
    private static readonly int[] Holds = { 1, 4, 7, 10, 13, 16, 19, 22, 25, 28, 31, 34, 37, 40, 43, 46, 49, 52, 55, 58 };

    /// <summary>Frames the fish rests before the next press, so it has settled on its block.</summary>
    private const int RestFrames = 12;

    /// <summary>A jump that has not come to rest this many frames after its release has stalled.</summary>
    private const int StallFrames = 420;

    private readonly HeadlessTry _headless;
    private readonly StageAddress _stage;
    private readonly string _layout;
    private readonly long _randomState;
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    private int _releaseFrame;
    private int _restFrame;
    private Node? _from;

    public StageSolver(HeadlessTry headless, StageAddress stage, string layout, long randomState)
    {
        _headless = headless;
        _stage = stage;
        _layout = layout;
        _randomState = randomState;
    }

    public int BeamWidth { get; init; } = 4;

    public int MaxJumps { get; init; } = 30;

    public TimeSpan Budget { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>Tries played so far.</summary>
    public int Runs { get; private set; }

    /// <summary>
    /// Where the fish rested on the way to the clear found, as "x:hp" per rest, so a stage's author
    /// sees which blocks the route lands on and what each landing cost.
    /// </summary>
    public string Route { get; private set; } = "";

    public Replay? Solve()
    {
        var start = new Replay(_stage, _randomState, _layout);
        Node? first = Rest(start);
        if (first == null)
        {
            return null;
        }

        Replay? best = null;
        TryResult bestResult = default;
        var beam = new List<Node> { first };
        for (int jump = 0; jump < MaxJumps && beam.Count > 0 && _clock.Elapsed < Budget; jump++)
        {
            var next = new List<Node>();
            foreach (Node node in beam)
            {
                foreach (int hold in Holds)
                {
                    Replay candidate = node.Input.CopyFirst(node.Input.Presses.Count);
                    candidate.AddHold(node.RestFrame + RestFrames, hold);
                    _from = node;
                    (TryResult result, Node? rest) = Play(candidate);
                    if (result.Outcome == TryOutcome.Cleared)
                    {
                        if (best == null || Better(result, bestResult))
                        {
                            candidate.Expected = result;
                            best = candidate;
                            bestResult = result;
                            Route = node.Path();
                            if (result.Stars == 3)
                            {
                                return best;
                            }
                        }
                    }
                    else if (rest != null)
                    {
                        next.Add(rest);
                    }
                }
            }

            beam = Select(next);
        }

        return best;
    }

    private static bool Better(TryResult a, TryResult b)
        => a.Stars != b.Stars ? a.Stars > b.Stars : a.Frames < b.Frames;

    /// <summary>The best distinct resting places: one per krill count and half-unit of progress.</summary>
    private List<Node> Select(List<Node> nodes)
    {
        nodes.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        var chosen = new List<Node>();
        var seen = new HashSet<(int, int, bool)>();
        foreach (Node node in nodes)
        {
            if (chosen.Count >= BeamWidth)
            {
                break;
            }

            if (seen.Add((node.Krill, (int)MathF.Round(node.X * 2f), node.Hp >= 20)))
            {
                chosen.Add(node);
            }
        }

        return chosen;
    }

    /// <summary>Plays the try without further input until the fish first rests (the start of the search).</summary>
    private Node? Rest(Replay input)
    {
        (_, Node? rest) = Play(input);
        return rest;
    }

    private (TryResult Result, Node? Resting) Play(Replay input)
    {
        Runs++;
        _releaseFrame = input.Releases.Count > 0 ? input.Releases[^1] : 0;
        _restFrame = -1;
        Node? rest = null;
        _headless.StopEarly = frame =>
        {
            if (frame <= _releaseFrame + 1)
            {
                return frame > _releaseFrame + StallFrames;
            }

            Fish? fish = Fish.playerFish;
            if (fish != null && fish.init && fish.currentState == FishState.Idle)
            {
                _restFrame = frame;
                rest = new Node(input, frame, fish.Transform.Position.X, fish._iHP_Current, _headless.Watch!.KrillEaten) { Previous = _from };
                return true;
            }

            return frame > _releaseFrame + StallFrames;
        };
        int saved = _headless.FramesAfterInput;
        _headless.FramesAfterInput = StallFrames + 2;
        try
        {
            TryResult result = LabRuns.Play(_headless, input);
            return (result, result.Outcome == TryOutcome.Timeout ? rest : null);
        }
        finally
        {
            _headless.StopEarly = null;
            _headless.FramesAfterInput = saved;
        }
    }

    private sealed record Node(Replay Input, int RestFrame, float X, int Hp, int Krill)
    {
        /// <summary>The resting place this one was reached from (none for the first rest).</summary>
        public Node? Previous { get; init; }

        public float Score => (Krill * 1000f) + (X * 10f) + (Math.Min(Hp, 60) * 2f) - (RestFrame * 0.01f);

        public string Path()
        {
            var rests = new List<string>();
            for (Node? n = this; n != null; n = n.Previous)
            {
                rests.Add(string.Create(CultureInfo.InvariantCulture, $"{n.X:0.#}:{n.Hp}{(n.Krill > 0 ? "k" : "")}"));
            }

            rests.Reverse();
            return string.Join(",", rests);
        }
    }
}
