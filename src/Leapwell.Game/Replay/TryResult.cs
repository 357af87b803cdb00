using System.Globalization;
using Leapwell.Engine.Services;

namespace Leapwell.Game.Replay;

/// <summary>
/// The end of a try as the lab reports it. <see cref="Stars"/> follows the clear panel's rule
/// (one for the clear, one when no krill point is left, one for at least 20 hit points; 0 when not
/// cleared); <see cref="Krill"/> counts the krill points eaten; <see cref="Frames"/> counts from the
/// try's frame 0 to the frame it ended.
/// </summary>
public readonly record struct TryResult(TryOutcome Outcome, StageAddress Stage, int Stars, int Hp, int Krill, int Frames)
{
    public static string OutcomeText(TryOutcome outcome) => outcome switch
    {
        TryOutcome.Cleared => "cleared",
        TryOutcome.Failed => "failed",
        _ => "timeout",
    };

    public static bool TryParseOutcome(string? text, out TryOutcome outcome)
    {
        switch (text)
        {
            case "cleared":
                outcome = TryOutcome.Cleared;
                return true;
            case "failed":
                outcome = TryOutcome.Failed;
                return true;
            case "timeout":
                outcome = TryOutcome.Timeout;
                return true;
            default:
                outcome = TryOutcome.Timeout;
                return false;
        }
    }

    /// <summary>The lab's result line: <c>result=… stage=C-S stars=N hp=N krill=N frames=N</c>.</summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "result={0} stage={1} stars={2} hp={3} krill={4} frames={5}",
        OutcomeText(Outcome),
        Stage,
        Stars,
        Hp,
        Krill,
        Frames);
}
