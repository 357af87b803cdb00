/*
 * Steps the listed particle systems from Animate, each with scaled or unscaled frame time. A
 * system registers itself when enabled, played or told to emit, and leaves when disabled.
 */
namespace Leapwell.Engine.Particles;

/// <summary>Moves, ages and emits the particles of every enabled system once per frame, after the animators.</summary>
public sealed class ParticleSimulationSystem : SceneSystem
{
    private readonly List<ParticleSystem> _systems = new();

    public override int Order => 10;

    internal void Add(ParticleSystem p)
    {
        // Play and Emit register again each time; a second entry would simulate the system twice
        // per frame.
        if (!_systems.Contains(p))
        {
            _systems.Add(p);
        }
    }

    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    public override void Animate()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            // Skips indices past the end if a step removed several entries.
            if (i >= _systems.Count)
            {
                continue;
            }

            ParticleSystem p = _systems[i];
            if (p.IsDestroyed)
            {
                _systems.RemoveAt(i);
                continue;
            }

            p.Simulate(p.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    public override void Shutdown() => _systems.Clear();
}
