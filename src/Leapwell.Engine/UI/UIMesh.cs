using System.Numerics;
using Leapwell.Engine.Rendering;

namespace Leapwell.Engine.UI;

/// <summary>The rectangles a graphic draws this frame, in its own space; reused from frame to frame.</summary>
public sealed class UIMesh
{
    private UIQuad[] _quads = new UIQuad[4];

    public int Count { get; private set; }

    public ref readonly UIQuad this[int index] => ref _quads[index];

    public void Clear()
    {
        Array.Clear(_quads, 0, Count);
        Count = 0;
    }

    public void AddRect(Vector2 min, Vector2 max, UvRect uv, Texture texture, Color color)
        => Add(new UIQuad { Min = min, Max = max, Uv = uv, Texture = texture, Color = color });

    /// <summary>A rectangle drawn only where it overlaps <paramref name="clip"/>.</summary>
    public void AddClippedRect(Vector2 min, Vector2 max, UvRect uv, Texture texture, Color color, in Quad clip)
        => Add(new UIQuad { Min = min, Max = max, Uv = uv, Texture = texture, Color = color, Clipped = true, Clip = clip });

    private void Add(in UIQuad quad)
    {
        if (Count == _quads.Length)
        {
            Array.Resize(ref _quads, _quads.Length * 2);
        }

        _quads[Count++] = quad;
    }
}
