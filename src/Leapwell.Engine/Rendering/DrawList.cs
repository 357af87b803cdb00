using System.Numerics;

namespace Leapwell.Engine.Rendering;

/// <summary>
/// What to draw this frame, back to front. World items are ordered by sorting layer, then sorting
/// order, then the order they were added (a stable order, so equal items never flicker); screen
/// items follow in the order they were added, over the world. Arrays are reused from frame to
/// frame, so a steady scene allocates nothing here.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _world = new DrawCommand[256];
    private ulong[] _keys = new ulong[256];
    private DrawCommand[] _screen = new DrawCommand[256];
    private int _worldCount;
    private int _screenCount;
    private bool _sorted = true;
    private int _maskDepth;
    private readonly Stack<int> _openMasks = new();

    public int WorldCount => _worldCount;

    public int ScreenCount => _screenCount;

    /// <summary>World and screen items together.</summary>
    public int Count => _worldCount + _screenCount;

    /// <summary>The <paramref name="index"/>-th item in drawing order (world items first).</summary>
    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            if (index < _worldCount)
            {
                SortWorld();
                return ref _world[(int)(_keys[index] & 0xFFFFFFFFUL)];
            }

            return ref _screen[index - _worldCount];
        }
    }

    public void Clear()
    {
        // Drop references so unloaded textures and strings can be collected.
        Array.Clear(_world, 0, _worldCount);
        Array.Clear(_screen, 0, _screenCount);
        _worldCount = 0;
        _screenCount = 0;
        _sorted = true;
        _maskDepth = 0;
        _openMasks.Clear();
    }

    /// <summary>A textured quad in world units.</summary>
    public void AddWorldQuad(Texture texture, in Quad corners, UvRect uv, Color color, int sortingLayerValue, int sortingOrder)
    {
        if (_worldCount == _world.Length)
        {
            Array.Resize(ref _world, _world.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }

        int i = _worldCount++;
        _world[i] = new DrawCommand { Kind = DrawKind.Quad, Texture = texture, Corners = corners, Uv = uv, Color = color };
        ulong layer = (ulong)Math.Clamp(sortingLayerValue, 0, 0xFFFF);
        ulong order = (ulong)(Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) - short.MinValue);
        _keys[i] = (layer << 48) | (order << 32) | (uint)i;
        _sorted = false;
    }

    /// <summary>A textured quad in screen pixels.</summary>
    public void AddScreenQuad(Texture texture, in Quad corners, UvRect uv, Color color)
        => AddScreen(new DrawCommand { Kind = DrawKind.Quad, ScreenSpace = true, Texture = texture, Corners = corners, Uv = uv, Color = color });

    /// <summary>An untextured rectangle in screen pixels.</summary>
    public void AddScreenRect(Vector2 min, Vector2 max, Color color)
        => AddScreenQuad(Texture.White, Quad.FromMinMax(min, max), UvRect.Full, color);

    /// <summary>One line of text whose line box has its top-left corner at <paramref name="topLeft"/> (screen pixels).</summary>
    public void AddText(string text, Font font, float size, Vector2 topLeft, Color color, float rotationDegrees = 0f)
        => AddScreen(new DrawCommand
        {
            Kind = DrawKind.Text,
            ScreenSpace = true,
            Text = text,
            Font = font,
            FontSize = size,
            Corners = new Quad(topLeft, topLeft, topLeft, topLeft),
            Color = color,
            Rotation = rotationDegrees,
        });

    /// <summary>
    /// Clips the screen items added until the matching <see cref="PopMask"/> to the opaque pixels of
    /// this quad (or, <paramref name="inverse"/>, to everything outside them). Masks nest.
    /// </summary>
    public void PushMask(Texture texture, in Quad corners, UvRect uv, bool inverse = false)
    {
        _openMasks.Push(_screenCount);
        AddScreen(new DrawCommand
        {
            Kind = DrawKind.MaskBegin,
            ScreenSpace = true,
            Texture = texture,
            Corners = corners,
            Uv = uv,
            Color = Color.White,
            Inverse = inverse,
            MaskDepth = _maskDepth,
        });
        _maskDepth++;
    }

    public void PopMask()
    {
        if (_openMasks.Count == 0)
        {
            throw new InvalidOperationException("PopMask without a PushMask.");
        }

        DrawCommand end = _screen[_openMasks.Pop()];
        end.Kind = DrawKind.MaskEnd;
        _maskDepth--;
        AddScreen(end);
    }

    private void AddScreen(in DrawCommand command)
    {
        if (_screenCount == _screen.Length)
        {
            Array.Resize(ref _screen, _screen.Length * 2);
        }

        _screen[_screenCount++] = command;
    }

    private void SortWorld()
    {
        if (_sorted)
        {
            return;
        }

        // Keys are unique (the insertion index is their low half), so this plain sort is stable in effect.
        _keys.AsSpan(0, _worldCount).Sort();
        _sorted = true;
    }
}
