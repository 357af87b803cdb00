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

    /// <summary>The frame shown now (an index into <see cref="animationOffset"/>).</summary>
    public int FrameIndex => _index;

    protected override void OnEnable()
    {
        _rawImage = GetComponent<RawImage>();
        if (_rawImage == null || animationOffset == null || animationOffset.Count == 0)
        {
            return;
        }

        animationSequence?.Kill(false);
        _index = 0;
        animationSequence = Tween.Sequence()
            .AppendCallback(ShowFrame)
            .AppendInterval(MathF.Max(frameTime, 0f))
            .SetLoops(-1, LoopType.Restart)
            .OnStepComplete(NextFrame)
            .SetLink(GameObject);
    }

    protected override void OnDisable() => animationSequence = null;

    private void ShowFrame()
    {
        if (_rawImage == null || animationOffset == null || animationOffset.Count == 0)
        {
            return;
        }

        Vector2 origin = animationOffset[Math.Min(_index, animationOffset.Count - 1)];
        Rect uv = _rawImage.UvRect;
        _rawImage.UvRect = new Rect(origin.X, origin.Y, uv.Width, uv.Height);
    }

    private void NextFrame()
    {
        int count = animationOffset?.Count ?? 0;
        _index = count == 0 ? 0 : (_index + 1) % count;
    }
}
