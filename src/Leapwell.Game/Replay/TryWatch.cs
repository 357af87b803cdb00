using Leapwell.Engine;
using Leapwell.Engine.Services;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;
using Leapwell.Game.World;

namespace Leapwell.Game.Replay;

/// <summary>
/// Follows the tries of a running scene for the recorder and the headless player: a try begins
/// when its stage is about to be built (that frame, which is also the frame its countdown starts,
/// is its frame 0, and the game's random generator restarts there from the try's start value) and
/// ends at the goal or at the fish's death. A try the player leaves while it runs (a retry from the
/// pause menu, the title, the stage list) ends as timed out at that frame. A revive builds nothing
/// and is not a new try: the failed try goes on from where it stopped, and ends again later.
/// </summary>
public sealed class TryWatch : IDisposable
{
    private readonly List<CreepPoint> _krill = new();
    private readonly Action _onCountdown;
    private readonly Action _onStageBuild;
    private readonly Action _onGoal;
    private readonly Action _onRetry;
    private readonly Func<long> _nextRandomState;
    private GameObject? _stageMap;
    private int _krillAtStart;
    private bool _subscribed;
    private bool _started;
    private bool _deadUntilRevive;

    /// <param name="nextRandomState">The start value of each new try (a replay's own, or a fresh one in the window).</param>
    public TryWatch(Func<long> nextRandomState)
    {
        _nextRandomState = nextRandomState;
        _onCountdown = OnCountdown;
        _onStageBuild = OnStageBuild;
        _onGoal = OnGoal;
        _onRetry = OnRetry;
        MainManager.StageBuildCallback += _onStageBuild;
        MainManager.ResetCallback += _onCountdown;
        MainManager.RetryCallback += _onRetry;
        _subscribed = true;
    }

    /// <summary>Follows the first try only (the headless player plays one): a later build ends it and starts none.</summary>
    public bool FirstTryOnly { get; init; }

    /// <summary>
    /// Asked at a death with the try frame it happened at: true when a revive follows, so the try
    /// goes on instead of ending there (the headless player knows it from the replay).
    /// </summary>
    public Func<int, bool>? RevivesAfter { get; set; }

    /// <summary>A new try began: its frame 0 and random start value are set.</summary>
    public event Action<TryWatch>? TryStarted;

    /// <summary>The running try ended; <see cref="Result"/> holds how.</summary>
    public event Action<TryWatch>? TryEnded;

    /// <summary>A failed try goes on: the fish was revived on the same stage.</summary>
    public event Action<TryWatch>? Revived;

    public bool InTry { get; private set; }

    /// <summary>
    /// From a try's build until the next build, the clear or leaving play: the stretch whose input
    /// belongs to the try (after a death, the fail panel's buttons, one of which may revive it).
    /// </summary>
    public bool InStage { get; private set; }

    /// <summary><see cref="Time.FrameCount"/> of the try's frame 0.</summary>
    public int StartFrame { get; private set; }

    public long RandomState { get; private set; }

    public StageAddress Stage { get; private set; }

    /// <summary>How the last try ended; null while none has.</summary>
    public TryResult? Result { get; private set; }

    /// <summary>Krill points eaten so far in the running (or last) try.</summary>
    public int KrillEaten => Math.Max(0, _krillAtStart - CountActiveKrill());

    /// <summary>Frames since the try's frame 0.</summary>
    public int TryFrame => Time.FrameCount - StartFrame;

    /// <summary>Checks for the fish's death, a revive and leaving play; call once a frame (after the fixed steps).</summary>
    public void Poll()
    {
        if (!InStage)
        {
            return;
        }

        if (!MainManager.PLAY_GAME)
        {
            TimeOut();
            InStage = false;
            return;
        }

        Fish? fish = Fish.playerFish;
        if (!InTry)
        {
            if (Result is { Outcome: TryOutcome.Failed } && fish != null && fish.currentState == FishState.Revive)
            {
                InTry = true;
                Result = null;
                Revived?.Invoke(this);
            }

            return;
        }

        if (fish == null)
        {
            End(TryOutcome.Failed, 0, 0);
            return;
        }

        if (fish.currentState != FishState.Die)
        {
            _deadUntilRevive = false;
            return;
        }

        if (_deadUntilRevive)
        {
            return;
        }

        if (RevivesAfter != null && RevivesAfter(TryFrame))
        {
            _deadUntilRevive = true;
            return;
        }

        End(TryOutcome.Failed, 0, Math.Max(0, fish._iHP_Current));
    }

    /// <summary>Ends the running try as timed out (the caller's frame limit passed).</summary>
    public void TimeOut()
    {
        if (InTry)
        {
            Fish? fish = Fish.playerFish;
            End(TryOutcome.Timeout, 0, fish == null ? 0 : fish._iHP_Current);
        }
    }

    public void Dispose()
    {
        if (_subscribed)
        {
            MainManager.ResetCallback -= _onCountdown;
            MainManager.StageBuildCallback -= _onStageBuild;
            MainManager.GoalCallback -= _onGoal;
            MainManager.RetryCallback -= _onRetry;
            _subscribed = false;
        }
    }

    private void OnStageBuild()
    {
        // A retry from the pause menu rebuilds under a try still running.
        TimeOut();
        if (FirstTryOnly && _started)
        {
            InStage = false;
            return;
        }

        _started = true;
        _deadUntilRevive = false;
        InStage = true;
        InTry = true;
        Result = null;
        _stageMap = null;
        _krillAtStart = 0;
        StartFrame = Time.FrameCount;
        Stage = new StageAddress(MainManager.chapterIndex, MainManager.stageIndex);
        RandomState = _nextRandomState();
        GameRandom.SetState(RandomState);
        TryStarted?.Invoke(this);
    }

    /// <summary>The countdown follows the build in the same frame: the stage now exists to be counted.</summary>
    private void OnCountdown()
    {
        GameObject? map = MainManager.instance != null ? MainManager.instance._stageMapObject : null;
        if (!InTry || map == null || map == _stageMap)
        {
            return;
        }

        _stageMap = map;
        _krillAtStart = CountActiveKrill();

        // The flow clears the goal slot at every start and fills it before the countdown.
        MainManager.GoalCallback -= _onGoal;
        MainManager.GoalCallback += _onGoal;
    }

    /// <summary>A retry asked for while the try runs (the pause menu's) leaves it there.</summary>
    private void OnRetry() => TimeOut();

    private void OnGoal()
    {
        if (!InTry)
        {
            return;
        }

        InStage = false;

        Fish? fish = Fish.playerFish;
        int hp = fish == null ? 0 : fish._iHP_Current;
        int left = CountActiveKrill();

        // The clear panel's rule: one for the clear, one when no krill point is left, one for the hit points.
        int stars = 1 + (left == 0 ? 1 : 0) + (fish != null && hp >= StageStarCollector.GetScore_AbsoluteHPAmount ? 1 : 0);
        End(TryOutcome.Cleared, stars, hp);
    }

    private void End(TryOutcome outcome, int stars, int hp)
    {
        InTry = false;
        int eaten = Math.Max(0, _krillAtStart - CountActiveKrill());
        Result = new TryResult(outcome, Stage, stars, hp, eaten, TryFrame);
        MainManager.GoalCallback -= _onGoal;
        TryEnded?.Invoke(this);
    }

    private int CountActiveKrill()
    {
        if (_stageMap == null)
        {
            return 0;
        }

        _krill.Clear();
        _stageMap.GetComponentsInChildren(_krill, true);
        int active = 0;
        for (int i = 0; i < _krill.Count; i++)
        {
            if (_krill[i] != null && _krill[i].GameObject.ActiveInHierarchy)
            {
                active++;
            }
        }

        return active;
    }
}
