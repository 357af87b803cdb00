using Leapwell.Engine.Services;

namespace Leapwell.Game.Replay;

/// <summary>
/// One try of one stage as input: the stage, the random start value the try ran from, the stage
/// layout it was played on, and the touch presses and releases by frame. Frames count from the
/// frame the try's countdown began (frame 0), so a try recorded in the window after a title screen
/// and a tutorial replays the same headless, where the stage starts straight away.
/// </summary>
public sealed class Replay
{
    /// <summary>The file format this build writes and reads.</summary>
    public const int CurrentFormat = 1;

    /// <summary>Where the pointer is when a replay names no position: the middle of the play area, clear of the HUD buttons.</summary>
    public static readonly System.Numerics.Vector2 DefaultPointer = new(540f, 800f);

    public Replay(StageAddress stage, long randomState, string layout)
    {
        Stage = stage;
        RandomState = randomState;
        Layout = layout;
    }

    public StageAddress Stage { get; }

    /// <summary>The value <see cref="Framework.GameRandom.SetState"/> received at frame 0.</summary>
    public long RandomState { get; }

    /// <summary>The <see cref="StageLayoutFingerprint"/> of the stage row the try was played on.</summary>
    public string Layout { get; set; }

    /// <summary>Frames of the touch presses, ascending; presses and releases alternate, a press first.</summary>
    public List<int> Presses { get; } = new();

    /// <summary>Frames of the touch releases, ascending; a release at the frame of its press is a tap inside one frame.</summary>
    public List<int> Releases { get; } = new();

    /// <summary>
    /// The pointer's reference position (1080 × 1920) at each press, parallel to <see cref="Presses"/>;
    /// empty when every press is at <see cref="DefaultPointer"/> (solver output).
    /// </summary>
    public List<System.Numerics.Vector2> PressPositions { get; } = new();

    /// <summary>Frames at which the back key was pressed (it opens the pause menu).</summary>
    public List<int> BackPresses { get; } = new();

    /// <summary>
    /// Frames at which the fish was revived (its death before each is then not the try's end); the
    /// revive itself is the fail panel's button, pressed through <see cref="Presses"/>.
    /// </summary>
    public List<int> Revives { get; } = new();

    /// <summary>True when a revive comes after <paramref name="frame"/>: a death there does not end the try.</summary>
    public bool RevivesAfter(int frame)
    {
        for (int i = 0; i < Revives.Count; i++)
        {
            if (Revives[i] > frame)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The fish's position at each press of a recorded try (empty for solver output).</summary>
    public List<ReplayCheckpoint> Checkpoints { get; } = new();

    /// <summary>What the try gave when it was made (recorded in the window, or found by the solver); none when unknown.</summary>
    public TryResult? Expected { get; set; }

    /// <summary>The last frame with input, or -1 without any.</summary>
    public int LastInputFrame
    {
        get
        {
            int last = -1;
            if (Releases.Count > 0)
            {
                last = Releases[^1];
            }

            if (Presses.Count > 0 && Presses[^1] > last)
            {
                last = Presses[^1];
            }

            if (BackPresses.Count > 0 && BackPresses[^1] > last)
            {
                last = BackPresses[^1];
            }

            return last;
        }
    }

    /// <summary>Adds one hold: press at <paramref name="pressFrame"/>, release <paramref name="holdFrames"/> frames later.</summary>
    public void AddHold(int pressFrame, int holdFrames)
    {
        Presses.Add(pressFrame);
        Releases.Add(pressFrame + holdFrames);
    }

    /// <summary>A copy with the same header and the first <paramref name="holds"/> presses and releases.</summary>
    public Replay CopyFirst(int holds)
    {
        var copy = new Replay(Stage, RandomState, Layout);
        for (int i = 0; i < holds && i < Presses.Count; i++)
        {
            copy.Presses.Add(Presses[i]);
            if (i < Releases.Count)
            {
                copy.Releases.Add(Releases[i]);
            }

            if (i < PressPositions.Count)
            {
                copy.PressPositions.Add(PressPositions[i]);
            }
        }

        return copy;
    }

    /// <summary>Why the input cannot be played, or null when it can (ascending, alternating, non-negative frames).</summary>
    public string? CheckInput()
    {
        if (Releases.Count > Presses.Count || Presses.Count > Releases.Count + 1)
        {
            return $"{Presses.Count} presses and {Releases.Count} releases do not alternate";
        }

        if (PressPositions.Count != 0 && PressPositions.Count != Presses.Count)
        {
            return $"{PressPositions.Count} pointer positions for {Presses.Count} presses";
        }

        int previous = 0;
        for (int i = 0; i < Presses.Count; i++)
        {
            if (Presses[i] < previous)
            {
                return $"press {i + 1} at frame {Presses[i]} comes before frame {previous}";
            }

            previous = Presses[i];
            if (i < Releases.Count)
            {
                if (Releases[i] < previous)
                {
                    return $"release {i + 1} at frame {Releases[i]} comes before its press at frame {previous}";
                }

                previous = Releases[i];
            }
        }

        for (int i = 0; i < BackPresses.Count; i++)
        {
            if (BackPresses[i] < 0 || (i > 0 && BackPresses[i] < BackPresses[i - 1]))
            {
                return $"back press {i + 1} at frame {BackPresses[i]} is out of order";
            }
        }

        for (int i = 0; i < Revives.Count; i++)
        {
            if (Revives[i] < 0 || (i > 0 && Revives[i] < Revives[i - 1]))
            {
                return $"revive {i + 1} at frame {Revives[i]} is out of order";
            }
        }

        return null;
    }
}
