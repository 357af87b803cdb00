/*
 * Holds the particle systems that joined in their OnEnable because they draw in the interface;
 * their OnDisable takes them out again. Render hands each one the render system's draw list, and
 * list order decides which is added first.
 */
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Particles;

/// <summary>Draws the interface's particle systems after the interface itself, in the order they were enabled.</summary>
public sealed class InterfaceParticleSystem : SceneSystem
{
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>After the interface toolkit's drawing.</summary>
    public override int Order => RenderSystem.ScreenOrder + 50;

    internal void Add(ParticleSystem p)
    {
        if (!_systems.Contains(p))
        {
            _systems.Add(p);
        }
    }

    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    public override void Render()
    {
        RenderSystem? render = Scene.GetSystem<RenderSystem>();
        if (render is null)
        {
            return;
        }

        for (int i = 0; i < _systems.Count; i++)
        {
            ParticleSystem p = _systems[i];
            // Systems stay listed while they have no live particles, so they are filtered here; a
            // paused one still draws.
            if (!p.IsDestroyed && p.IsActiveAndEnabled && p.ParticleCount > 0)
            {
                p.DrawInterface(render.DrawList);
            }
        }
    }

    public override void Shutdown() => _systems.Clear();
}
