using System.Numerics;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.Particles;

/// <summary>
/// A CPU particle system that is also its own renderer. Emits by rate and bursts over cycles of
/// <see cref="Duration"/> seconds (looping or once); particles get a lifetime, speed, size,
/// rotation and colour at birth, fall with <see cref="GravityModifier"/> × 9.81, and may scale and
/// change colour over their life and run through a list of sprites. Stopping stops emission;
/// particles already alive play out unless cleared. Randomness comes from <see cref="Random"/>,
/// so a run is repeatable.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private bool _firstStep;
    private Bounds _bounds;

    [NotCopied]
    private IRandomSource? _random;

    /// <summary>Seconds per emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public int MaxParticles { get; set; } = 1000;

    public ValueRange StartLifetime { get; set; } = 5f;

    public ValueRange StartSpeed { get; set; } = 5f;

    /// <summary>Width in world units (height follows the sprite's aspect).</summary>
    public ValueRange StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public ValueRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public ValueRange AngularVelocity { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the world's gravity (9.81 units/s² downwards).</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Particles per second.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; }

    /// <summary>Cone half-angle in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public Vector2 ShapeBoxSize { get; set; } = Vector2.One;

    /// <summary>Size multiplier over the particle's life (curve time 0–1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Colour multiplier over the particle's life (0–1); none keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>The picture of every particle when <see cref="SheetSprites"/> is empty; none draws a plain square.</summary>
    public Sprite? Sprite { get; set; }

    public List<Sprite> SheetSprites { get; } = new();

    public TextureSheetMode SheetMode { get; set; }

    public float SheetCycles { get; set; } = 1f;

    /// <summary>Simulate on real time (interface effects while paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The random state the default random source starts from.</summary>
    public uint RandomState { get; set; } = 0x2545F491u;

    /// <summary>Where this system draws random numbers (replace to script them).</summary>
    public IRandomSource Random
    {
        get => _random ??= new XorShiftRandom(RandomState);
        set => _random = value;
    }

    /// <summary>Playing: emitting, or stopped-by-duration with live particles. False after <see cref="Stop"/>.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsEmitting => _emitting && !_paused;

    public bool IsPaused => _paused;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>Something is or will be drawn: live particles or emission.</summary>
    public bool IsAliveOrEmitting => _count > 0 || _emitting;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Whether the particles belong to the world or to the interface; by default, whichever the object sits in.</summary>
    public ParticleRenderSpace RenderSpace { get; set; }

    /// <summary>True while the system draws as part of the interface (over the panels) instead of the world.</summary>
    public bool DrawsInInterface { get; private set; }

    // Interface particles are not world renderers: no world drawing, no camera visibility.
    protected internal override bool HasContent => !DrawsInInterface && _count > 0;

    public override Bounds Bounds => _bounds;

    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }

        if (!_emitting)
        {
            _time = 0f;
            _emitCarry = 0f;
            _firstStep = true;
        }

        _playing = true;
        _emitting = true;
        Register();
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _emitting = false;
        _playing = false;
        _paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            Clear();
        }
    }

    public void Pause()
    {
        if (_playing || _count > 0)
        {
            _paused = true;
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        _bounds = new Bounds(Transform.Position, Vector3.Zero);
    }

    /// <summary>Clears and plays from the start of a cycle.</summary>
    public void Restart()
    {
        Stop(ParticleStopBehavior.StopEmittingAndClear);
        Play();
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Spawn();
        }

        Register();
        UpdateBounds();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        DrawsInInterface = RenderSpace == ParticleRenderSpace.Interface
            || (RenderSpace == ParticleRenderSpace.Auto && GetComponentInParent<UI.Canvas>() is not null);
        Register();
        if (DrawsInInterface)
        {
            GameObject.Scene.GetOrAddSystem<InterfaceParticleSystem>().Add(this);
        }

        if (PlayOnAwake)
        {
            Restart();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        GameObject.Scene.GetSystem<ParticleSimulationSystem>()?.Remove(this);
        GameObject.Scene.GetSystem<InterfaceParticleSystem>()?.Remove(this);
        Stop(ParticleStopBehavior.StopEmittingAndClear);
    }

    internal void Simulate(float dt)
    {
        if (_paused)
        {
            return;
        }

        Age(dt);
        if (_emitting && dt > 0f)
        {
            EmitOver(dt);
        }
        else if (_emitting && _firstStep)
        {
            EmitBursts(-1f, 0f);
        }

        if (!_emitting && _count == 0)
        {
            _playing = false;
        }

        UpdateBounds();
    }

    private void Age(float dt)
    {
        Vector3 gravity = new(0f, -Gravity * GravityModifier * dt, 0f);

        // Compact in place, keeping birth order, which is the drawing order.
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            Particle p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            _particles[kept++] = p;
        }

        _count = kept;
    }

    private void EmitOver(float dt)
    {
        float duration = MathF.Max(1e-3f, Duration);
        float from = _firstStep ? -1e-6f : _time;
        _firstStep = false;
        float to = _time + dt;

        _emitCarry += RateOverTime * dt;
        int byRate = (int)_emitCarry;
        _emitCarry -= byRate;
        for (int i = 0; i < byRate; i++)
        {
            Spawn();
        }

        // A frame may run past the end of the cycle: bursts of both sides of the wrap count.
        while (to >= duration)
        {
            EmitBursts(from, duration);
            if (!Looping)
            {
                _time = duration;
                _emitting = false;
                return;
            }

            to -= duration;
            from = -1e-6f;
        }

        EmitBursts(from, to);
        _time = to;
    }

    private void EmitBursts(float from, float to)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            ParticleBurst burst = Bursts[b];
            for (int c = 0; c < Math.Max(1, burst.Cycles); c++)
            {
                float t = burst.Time + (c * burst.Interval);
                if (t > from && t <= to)
                {
                    for (int k = 0; k < burst.Count; k++)
                    {
                        Spawn();
                    }
                }
            }
        }
    }

    private void Spawn()
    {
        if (_count >= MaxParticles)
        {
            return;
        }

        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        }

        IRandomSource r = Random;
        (Vector3 position, Vector3 direction) = ShapePoint(r);
        var p = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Pick(r),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(r)),
            StartSize = StartSize.Pick(r),
            Rotation = StartRotation.Pick(r),
            AngularVelocity = AngularVelocity.Pick(r),
            StartColor = StartColor.Pick(r),
            SpriteIndex = SheetSprites.Count > 0 ? (int)(r.NextFloat() * SheetSprites.Count) : 0,
        };
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(p.Position);
            p.Velocity = Transform.TransformDirection(p.Velocity);
        }

        _particles[_count++] = p;
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint(IRandomSource r)
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
            {
                float a = r.NextFloat() * MathF.Tau;
                var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                return (dir * (ShapeRadius * MathF.Sqrt(r.NextFloat())), dir);
            }

            case ParticleShape.Cone:
            {
                float a = ((r.NextFloat() * 2f) - 1f) * ShapeAngle * (MathF.PI / 180f);
                var dir = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
                float x = ((r.NextFloat() * 2f) - 1f) * ShapeRadius;
                return (new Vector3(x, 0f, 0f), dir);
            }

            case ParticleShape.Box:
            {
                var pos = new Vector3((r.NextFloat() - 0.5f) * ShapeBoxSize.X, (r.NextFloat() - 0.5f) * ShapeBoxSize.Y, 0f);
                return (pos, Vector3.UnitY);
            }

            default:
            {
                float a = r.NextFloat() * MathF.Tau;
                return (Vector3.Zero, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f));
            }
        }
    }

    private float SizeOf(in Particle p) => p.StartSize * (SizeOverLifetime?.Evaluate(p.NormalizedAge) ?? 1f);

    private Sprite? SpriteOf(in Particle p)
    {
        int n = SheetSprites.Count;
        if (n == 0)
        {
            return Sprite;
        }

        if (SheetMode == TextureSheetMode.RandomSprite)
        {
            return SheetSprites[Math.Min(p.SpriteIndex, n - 1)];
        }

        int frame = (int)(p.NormalizedAge * SheetCycles * n) % n;
        return SheetSprites[frame];
    }

    private Vector3 WorldPosition(in Particle p) => SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    private void UpdateBounds()
    {
        if (_count == 0)
        {
            _bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        float scale = MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        for (int i = 0; i < _count; i++)
        {
            Vector3 c = WorldPosition(_particles[i]);
            float h = SizeOf(_particles[i]) * scale * 0.75f; // covers a rotated square and a 1:1.5 sprite
            var e = new Vector3(h, h, 0f);
            min = Vector3.Min(min, c - e);
            max = Vector3.Max(max, c + e);
        }

        _bounds = Bounds.FromMinMax(min, max);
    }

    protected internal override void Draw(DrawList list) => Emit(list, screen: false);

    /// <summary>
    /// Adds the particles as screen items. Under a canvas, world coordinates are screen pixels, so
    /// the quads land where the interface shows the system. The interface system calls this after
    /// the interface is drawn, so interface particles show over the panels they burst from.
    /// </summary>
    public void DrawInterface(DrawList list) => Emit(list, screen: true);

    private void Emit(DrawList list, bool screen)
    {
        int layer = SortingLayer.GetLayerValue(SortingLayerName);
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        float scale = SimulationSpace == ParticleSimulationSpace.World ? MathF.Abs(Transform.LossyScale.X) : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref readonly Particle p = ref _particles[i];
            Color color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(p.NormalizedAge);
            if (color.A <= 0f)
            {
                continue;
            }

            Sprite? sprite = SpriteOf(p);
            float w = SizeOf(p) * scale;
            float h = sprite is null ? w : w * sprite.Rect.Height / sprite.Rect.Width;
            float rad = p.Rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            var ax = new Vector2(cos, sin) * (w * 0.5f);
            var ay = new Vector2(-sin, cos) * (h * 0.5f);
            Vector2 c;
            if (SimulationSpace == ParticleSimulationSpace.World)
            {
                c = p.Position.XY();
            }
            else
            {
                // Local particles take the object's rotation and scale too.
                c = Vector3.Transform(p.Position, m).XY();
                ax = new Vector2((ax.X * m.M11) + (ax.Y * m.M21), (ax.X * m.M12) + (ax.Y * m.M22));
                ay = new Vector2((ay.X * m.M11) + (ay.Y * m.M21), (ay.X * m.M12) + (ay.Y * m.M22));
            }

            var q = new Quad(c - ax - ay, c + ax - ay, c + ax + ay, c - ax + ay);
            if (screen)
            {
                list.AddScreenQuad(sprite?.Texture ?? Texture.White, q, sprite?.Uv ?? UvRect.Full, color);
            }
            else
            {
                list.AddWorldQuad(sprite?.Texture ?? Texture.White, q, sprite?.Uv ?? UvRect.Full, color, layer, SortingOrder);
            }
        }
    }

    private void Register()
    {
        if (!GameObject.Scene.IsRetired && IsActiveAndEnabled)
        {
            GameObject.Scene.GetOrAddSystem<ParticleSimulationSystem>().Add(this);
        }
    }
}
