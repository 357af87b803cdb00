using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.World;

/// <summary>
/// The krill-eaten picture the effect pool places and enables: case 1 rises and fades out; case 2
/// rises while fading in, holds, rises again while fading out, spinning all the while.
/// </summary>
public sealed class CreepEatEffect : Behaviour
{
    public int caseNumber = 2;
    public SpriteRenderer? _render;

    [NotCopied]
    public Sequence? _doSequence;

    private Tween? _spin;
    private Action? _hide;

    protected override void Awake()
    {
        _render ??= GetComponent<SpriteRenderer>();
        _hide = Hide;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_doSequence is { IsPlaying: true })
        {
            _doSequence.Kill();
        }

        Transform.Rotation = System.Numerics.Quaternion.Identity;
        if (_render != null)
        {
            _render.Color = _render.Color.WithAlpha(0f);
        }

        switch (caseNumber)
        {
            case 2:
                Effect2();
                break;
            case 1:
                Effect1();
                break;
        }
    }

    protected override void OnDisable()
    {
        _doSequence = null;
        _spin = null;
    }

    private void Effect1()
    {
        if (_render == null)
        {
            return;
        }

        _render.Color = _render.Color.WithAlpha(1f);
        float y = Transform.Position.Y;
        Sequence s = Tween.Sequence();
        s.Append(Transform.MoveY(y + 2f, 1.5f).SetEase(Ease.OutCubic));
        s.Join(_render.Fade(0f, 1.5f).SetEase(Ease.OutCubic));
        s.SetLink(GameObject).OnComplete(_hide);
        _doSequence = s;
    }

    private void Effect2()
    {
        if (_render == null)
        {
            return;
        }

        float y = Transform.Position.Y;
        Sequence s = Tween.Sequence();
        s.Append(Transform.MoveY(y + 1f, 0.5f));
        s.Join(_render.Fade(1f, 0.5f));
        s.AppendInterval(0.5f);
        s.Append(Transform.MoveY(y + 2f, 0.5f));
        s.Join(_render.Fade(0f, 0.5f));
        s.SetLink(GameObject).OnComplete(_hide);
        _doSequence = s;
        _spin = Transform.Rotate(720f, 1.5f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(GameObject);
    }

    private void Hide() => GameObject.SetActive(false);
}
