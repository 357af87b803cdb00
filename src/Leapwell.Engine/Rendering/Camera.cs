using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down -z at the x/y plane. <see cref="OrthographicSize"/> is half
/// the visible height in world units; the visible width follows from <see cref="Aspect"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = new();

    private float _orthographicSize = 5f;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = Math.Max(1e-4f, value);
    }

    /// <summary>Width ÷ height of the view; by default that of <see cref="Screen"/>.</summary>
    public float Aspect
    {
        get => AspectOverride > 0f ? AspectOverride : (float)Screen.Width / Screen.Height;
        set => AspectOverride = value;
    }

    /// <summary>0 or less follows the screen.</summary>
    public float AspectOverride { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < EnabledCameras.Count; i++)
            {
                Camera c = EnabledCameras[i];
                if (c.IsDestroyed || c.GameObject.Scene != Scene.Current)
                {
                    continue;
                }

                if (c.CompareTag(MainCameraTag))
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    /// <summary>Enabled cameras of the current scene, in the order they were enabled.</summary>
    public static int AllCount => EnabledCameras.Count;

    public static Camera GetEnabled(int index) => EnabledCameras[index];

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>What the camera sees, as a box around its position.</summary>
    public Bounds ViewBounds
    {
        get
        {
            Vector3 p = Transform.Position;
            Vector2 h = HalfExtents;
            return new Bounds(new Vector3(p.X, p.Y, 0f), new Vector3(h.X * 2f, h.Y * 2f, float.PositiveInfinity));
        }
    }

    /// <summary>A world point as a screen pixel (lower left = 0,0); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 p = Transform.Position;
        Vector2 h = HalfExtents;
        float x = ((world.X - p.X) / (2f * h.X) + 0.5f) * Screen.Width;
        float y = ((world.Y - p.Y) / (2f * h.Y) + 0.5f) * Screen.Height;
        return new Vector3(x, y, world.Z - p.Z);
    }

    /// <summary>A screen pixel as a world point; z is the camera's z plus <c>screen.Z</c>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 p = Transform.Position;
        Vector2 h = HalfExtents;
        float x = p.X + (((screen.X / Screen.Width) - 0.5f) * 2f * h.X);
        float y = p.Y + (((screen.Y / Screen.Height) - 0.5f) * 2f * h.Y);
        return new Vector3(x, y, p.Z + screen.Z);
    }

    /// <summary>World units to screen pixels, as one matrix (row vectors): screen = world × matrix.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            Vector3 p = Transform.Position;
            Vector2 h = HalfExtents;
            float sx = Screen.Width / (2f * h.X);
            float sy = Screen.Height / (2f * h.Y);
            return Matrix4x4.CreateTranslation(-p.X, -p.Y, 0f)
                * Matrix4x4.CreateScale(sx, sy, 1f)
                * Matrix4x4.CreateTranslation(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        }
    }

    protected internal override void OnEnable()
    {
        EnabledCameras.Remove(this);
        EnabledCameras.Add(this);
        GameObject.Scene.GetOrAddSystem<RenderSystem>();
    }

    protected internal override void OnDisable() => EnabledCameras.Remove(this);

    /// <summary>Forgets cameras of retired scenes (a new scene starts with none).</summary>
    internal static void Prune()
    {
        for (int i = EnabledCameras.Count - 1; i >= 0; i--)
        {
            if (EnabledCameras[i].IsDestroyed || EnabledCameras[i].GameObject.Scene.IsRetired)
            {
                EnabledCameras.RemoveAt(i);
            }
        }
    }
}
