using System.Numerics;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.World;

public class GroundSidesTests
{
    // Corner angles of a 4 × 2 block: right-bottom 333.4°, right-top 26.6°, left-top 153.4°, left-bottom 206.6°.
    private const float Rb = 333.43f;
    private const float Rt = 26.57f;
    private const float Lt = 153.43f;
    private const float Lb = 206.57f;

    [Theory]
    [InlineData(0f, 4)] // the right side wraps through 0°
    [InlineData(340f, 4)]
    [InlineData(Rb, 4)] // a corner angle belongs to the side that starts there
    [InlineData(Rt, 1)]
    [InlineData(90f, 1)]
    [InlineData(Lt, 3)]
    [InlineData(180f, 3)]
    [InlineData(Lb, 2)]
    [InlineData(270f, 2)]
    public void Solid_block_sides_follow_the_corner_angles(float angle, int direction)
    {
        var onlyTop = new Vector4(1, 0, 0, 0);
        var (valid, dir) = GroundSides.Classify(angle, Rb, Rt, Lt, Lb, onlyTop);
        Assert.Equal(direction, dir);
        Assert.Equal(direction == GroundSides.Top, valid);
    }

    [Theory]
    [InlineData(90f, 26.57f, 153.43f, true)]
    [InlineData(200f, 26.57f, 153.43f, false)]
    [InlineData(10f, 26.57f, 153.43f, false)]
    // A block turned so far that its left-top corner wrapped past 0°: the arc is 300° … 40° + 360°.
    [InlineData(350f, 300f, 40f, true)]
    [InlineData(20f, 300f, 40f, true)]
    [InlineData(200f, 300f, 40f, false)]
    public void One_way_block_answers_only_on_its_top_arc(float angle, float rt, float lt, bool top)
    {
        var (valid, dir) = GroundSides.ClassifyOneWay(angle, rt, lt, new Vector4(1, 0, 0, 0));
        Assert.Equal(top ? GroundSides.Top : GroundSides.None, dir);
        Assert.Equal(top, valid);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(1, false)] // top flag set: the kind (plain) answers
    [InlineData(2, true)] // flag 0: the base kind (bouncing) answers
    [InlineData(4, true)]
    public void Unflagged_sides_bounce_by_the_base_kind(int direction, bool bounces)
        => Assert.Equal(bounces, GroundSides.Bounces(direction, new Vector4(1, 0, 0, 0), kindBounces: false, baseBounces: true));
}
