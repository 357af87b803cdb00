using Leapwell.Engine;
using Leapwell.Game.Replay;

namespace Leapwell.Game.Tests.Replay;

public sealed class StaticStateTests
{
    /// <summary>
    /// Putting the running scene back to "none" would leave it alive under the next one: its services
    /// would stay registered in slots no field list reaches, and the next scene's would step aside.
    /// </summary>
    [Fact]
    public void After_a_restore_the_next_scene_still_retires_the_one_before_it()
    {
        StaticState.Capture();
        _ = new Scene();
        var before = new GameObject("from the earlier try");

        StaticState.Restore();
        _ = new Scene();

        Assert.True(before == null);
    }
}
