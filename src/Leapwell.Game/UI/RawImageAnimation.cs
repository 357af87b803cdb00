using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;

namespace Leapwell.Game.UI;

/// <summary>
/// A flip-book on a texture image: the image's texture rectangle steps through
/// <see cref="animationOffset"/> (the rectangle's origin per frame, size unchanged), one frame every
/// <see cref="frameTime"/> seconds, for as long as the object is active.
/// </summary>
public sealed class RawImageAnimation : Behaviour
{
    /// <summary>The origins of the texture rectangle, one per frame.</summary>
    public List<Vector2>? animationOffset;

    /// <summary>Seconds per frame.</summary>
    public float frameTime = 0.2f;

    [NotCopied]
    public Sequence? animationSequence;

    private RawImage? _rawImage;
    private int _index;
    private int _shown;

    /// <summary>The frame shown now (an index into <see cref="animationOffset"/>).</summary>
    public int FrameIndex => _shown;

    protected override void OnEnable()
    {
        _rawImage = GetComponent<RawImage>();
        if (_rawImage == null || animationOffset == null || animationOffset.Count == 0)
        {
            return;
        }

        animationSequence?.Kill(false);
        _index = 0;
        _shown = 0;
        animationSequence = Tween.Sequence()
            .AppendCallback(ShowFrame)
            .AppendInterval(MathF.Max(frameTime, 0f))
            .SetLoops(-1, LoopType.Restart)
            .SetLink(GameObject);
    }

    protected override void OnDisable() => animationSequence = null;

    private void ShowFrame()
    {
        if (_rawImage == null || animationOffset == null || animationOffset.Count == 0)
        {
            return;
        }

        // The pass shows its frame, then counts on, so the next pass shows the next frame (a loop's
        // start callback and the previous pass's end come in the same update, in no useful order).
        int count = animationOffset.Count;
        Vector2 origin = animationOffset[_index % count];
        Rect uv = _rawImage.UvRect;
        _rawImage.UvRect = new Rect(origin.X, origin.Y, uv.Width, uv.Height);
        _shown = _index % count;
        _index = (_index + 1) % count;
    }
}
