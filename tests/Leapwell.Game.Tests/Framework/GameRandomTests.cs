/*
 * Checks that the game's random numbers repeat for a given state and stay in range. The tests go
 * through the static GameRandom, setting its state or replacing its generator before they draw,
 * and Dispose clears the generator after each test.
 */
using Leapwell.Engine.Tweening;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class GameRandomTests : IDisposable
{
    /// <summary>
    /// Drops the generator, so a state or replacement set by one test does not carry over to the
    /// next.
    /// </summary>
    public void Dispose() => GameRandom.Generator = null!;

    private static int[] Draws()
    {
        var values = new int[32];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = GameRandom.Range(0, 1000);
        }

        return values;
    }

    [Fact]
    public void Setting_the_state_repeats_the_draws_and_keeps_the_generator_others_may_hold()
    {
        Random shared = GameRandom.Generator;
        GameRandom.SetState(77);
        int[] first = Draws();
        // Going back to the same state must restart the sequence in the same generator object,
        // because other code may hold a reference to it.
        GameRandom.SetState(77);

        Assert.Equal(first, Draws());
        Assert.Same(shared, GameRandom.Generator);
        Assert.Same(shared, Tween.Random); // shakes draw from the same sequence
        GameRandom.SetState(77);
        float[] direct = { GameRandom.Value, GameRandom.Value };
        GameRandom.SetState(77);
        Assert.Equal(direct, new[] { GameRandom.ParticleSource.NextFloat(), GameRandom.ParticleSource.NextFloat() });
        GameRandom.SetState(78);
        Assert.NotEqual(first, Draws());

        // A fixed state gives fixed values on every machine: the sequence is our own arithmetic.
        var known = new SplitMixRandom(0);
        Assert.Equal(0xE220A8397B1DCDAFUL, known.NextUInt64());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_stay_inside_their_bounds(int min, int max)
    {
        GameRandom.SetState(5);
        for (int i = 0; i < 500; i++)
        {
            int v = GameRandom.Range(min, max);
            // The upper bound is exclusive, so (0, 1) can only give 0. For the empty range (3, 3),
            // max − 1 is 2, and Math.Max lifts the limit to 3: the draw returns min.
            Assert.InRange(v, min, Math.Max(min, max - 1));
        }
    }

    [Fact]
    public void Float_draws_stay_in_the_unit_interval_and_a_replaced_generator_is_used()
    {
        GameRandom.SetState(9);
        for (int i = 0; i < 500; i++)
        {
            // This limit is the largest float below 1, so the check rules out 1 itself.
            Assert.InRange(GameRandom.Value, 0f, 0.99999994f);
            Assert.InRange(GameRandom.Range(2f, 4f), 2f, 4f);
        }

        GameRandom.Generator = new SplitMixRandom(1);
        int a = GameRandom.Index(10);
        GameRandom.Generator = new SplitMixRandom(1);
        Assert.Equal(a, GameRandom.Index(10));
        // An empty range gives index 0 rather than an exception.
        Assert.Equal(0, GameRandom.Index(0));
    }
}
