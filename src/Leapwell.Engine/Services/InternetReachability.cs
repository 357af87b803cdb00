namespace Leapwell.Engine.Services;

public enum InternetReachability
{
    NotReachable,

    /// <summary>A desktop has no carrier network; this is the one reachable value it reports.</summary>
    ReachableViaLocalAreaNetwork,
}
