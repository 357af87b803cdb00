using Leapwell.Engine.Logging;
using Leapwell.Game.Flow;

namespace Leapwell.Game.Online;

/// <summary>
/// The analytics events of a stage. The desktop build has no analytics service, so each event is
/// written to the log under its event name and parameters, which keeps the play data readable.
/// </summary>
public static class AnalyticsLogEvent
{
    /// <summary>Deaths of the current stage by health at zero (x), by falling (y) and by a predator (z).</summary>
    public static void LogEvent_DeadCounters((int x, int y, int z) count)
    {
        string name = string.Format("dead_counter_{0}_{1}", MainManager.chapterIndex, MainManager.stageIndex);
        Log.Info(string.Format("[Analytics] {0} hp0={1} fall={2} predator={3}", name, count.x, count.y, count.z));
    }

    public static void LogEvent_Revive() =>
        Log.Info(string.Format("[Analytics] {0}_{1}_revive", MainManager.chapterIndex, MainManager.stageIndex));

    public static void LogEvent_Retry()
    {
    }
}
