using Leapwell.Engine.Particles;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.Framework;

/// <summary>
/// The game's one random source. Every random draw of the game goes through here, so setting the
/// state before a run makes a replay draw exactly the same values. The generator can be replaced
/// (a test may put in one that returns chosen values). The engine's tween shakes draw from the same
/// generator, so they repeat too; the run's start sets the state once with <see cref="SetState"/>.
/// Scenery that only decorates (drifting clouds) draws from <see cref="SceneryRange"/> instead: how
/// often it draws depends on how long the player lingered on a panel or where the camera was when a
/// try ended, and those draws must not shift what a try's own draws (the start pop) come out as.
/// </summary>
public static class GameRandom
{
    /// <summary>The state a run starts from when nothing sets one.</summary>
    public const long DefaultState = 0x4C656170L;

    /// <summary>Mixed into a try's start value for the scenery's own sequence, so the two do not run in step.</summary>
    private const long SceneryOffset = 0x5CE7E12L;

    private static Random _generator = Share(new SplitMixRandom(DefaultState));

    private static readonly SplitMixRandom Scenery = new(DefaultState ^ SceneryOffset);

    /// <summary>The generator behind every draw. Setting null restores a fresh default generator.</summary>
    public static Random Generator
    {
        get => _generator;
        set => _generator = Share(value ?? new SplitMixRandom(DefaultState));
    }

    /// <summary>
    /// Restarts the sequence from <paramref name="state"/>. The current generator is kept when it is
    /// ours (so anything holding it stays in step); any other is replaced by one of ours.
    /// </summary>
    public static void SetState(long state)
    {
        if (_generator is SplitMixRandom own)
        {
            own.SetState(state);
        }
        else
        {
            _generator = Share(new SplitMixRandom(state));
        }

        // Also when kept: something may have handed the engine another generator meanwhile.
        Share(_generator);
        Scenery.SetState(state ^ SceneryOffset);
    }

    /// <summary>Uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : _generator.Next(minInclusive, maxExclusive);

    /// <summary>Uniform value between the two bounds (either order).</summary>
    public static float Range(float min, float max) => min + ((max - min) * _generator.NextSingle());

    /// <summary>
    /// Uniform integer in [minInclusive, maxExclusive) from the scenery's own sequence, for decoration
    /// whose draws must leave the game's sequence alone; minInclusive when the range is empty.
    /// </summary>
    public static int SceneryRange(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : Scenery.Next(minInclusive, maxExclusive);

    /// <summary>Uniform index in [0, count); 0 when count is 0 or less.</summary>
    public static int Index(int count) => count <= 0 ? 0 : _generator.Next(count);

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => _generator.NextSingle();

    /// <summary>
    /// A particle random source drawing from this generator. Particle systems otherwise draw from
    /// their own fixed-state generator, which repeats as well; assign this to one whose draws should
    /// follow the run's state.
    /// </summary>
    public static IRandomSource ParticleSource { get; } = new GameRandomParticleSource();

    /// <summary>Points the engine's random sources at the game's generator.</summary>
    private static Random Share(Random generator)
    {
        Tween.Random = generator;
        return generator;
    }
}
