using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.Replay;

namespace Leapwell.Lab;

/// <summary>What the replay commands share: the game's scene, fresh statics per try, the stage table and the proof files.</summary>
internal static class LabRuns
{
    private static IGameBootstrap? _bootstrap;

    /// <summary>The committed proof of a stage.</summary>
    public static string ProofPath(StageAddress stage) => Path.Combine(Assets.Root, "replays", stage + ".json");

    /// <summary>A headless player for the game's scene; throws when the game assembly has no scene bootstrap.</summary>
    public static HeadlessTry NewTry()
    {
        StaticState.Capture();
        _bootstrap ??= GameBootstrapFinder.Find()
            ?? throw new InvalidOperationException("the game assembly has no scene bootstrap (IGameBootstrap)");
        return new HeadlessTry(_bootstrap);
    }

    /// <summary>Plays one replay from a clean start.</summary>
    public static TryResult Play(HeadlessTry headless, Replay replay)
    {
        StaticState.Restore();
        try
        {
            return headless.Play(replay);
        }
        finally
        {
            SaveLoad.Detach();
        }
    }

    /// <summary>Plays one replay from a clean start, then again in the same scene while <paramref name="again"/> says so.</summary>
    public static TryResult PlaySession(HeadlessTry headless, Replay replay, Func<int, bool> again)
    {
        StaticState.Restore();
        try
        {
            return headless.PlaySession(replay, again);
        }
        finally
        {
            SaveLoad.Detach();
        }
    }

    /// <summary>Every stage of the stage table, in chapter and stage order.</summary>
    public static List<StageAddress> Stages()
    {
        var rows = new List<D_StageMapTable_Product>();
        D_StageMapTable_Product.FindEntities(static _ => true, rows, null);
        var stages = new List<StageAddress>(rows.Count);
        foreach (D_StageMapTable_Product row in rows)
        {
            stages.Add(new StageAddress(row.챕터, row.스테이지));
        }

        stages.Sort(static (a, b) => a.Chapter != b.Chapter ? a.Chapter.CompareTo(b.Chapter) : a.Stage.CompareTo(b.Stage));
        return stages;
    }

    public static bool TryParseStage(string? text, out StageAddress stage, out int exitCode)
    {
        exitCode = 0;
        if (StageAddress.TryParse(text, out stage))
        {
            return true;
        }

        Console.Error.WriteLine($"--stage must be C-S (chapter and stage from 1), not \"{text}\"");
        exitCode = 2;
        return false;
    }
}
