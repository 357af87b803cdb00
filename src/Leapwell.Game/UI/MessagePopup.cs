using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Framework;

namespace Leapwell.Game.UI;

/// <summary>
/// A message strip that slides in from its rest position, stays a moment and slides out. Invoke
/// <see cref="popCallback"/> (when set) to show one of the <see cref="MessagePopIndexEnum"/> messages.
/// </summary>
public sealed class MessagePopup : InstantSingleton<MessagePopup>
{
    /// <summary>The public entry: shows the given message.</summary>
    public static Action<MessagePopIndexEnum>? popCallback;

    public RectTransform? _rectTr;

    /// <summary>The visible body; inactive while no message shows.</summary>
    public GameObject? _panelTr;

    /// <summary>One text object per message, at the index equal to the message's value.</summary>
    public GameObject?[] _MessageTexts = [];

    public Vector2 startAnchoredPos = new(0f, -600f);
    public Vector2 endAnchoredPos = new(0f, 200f);
    public float dgDuration = 0.3f;
    public float floatingTime = 1f;

    /// <summary>The canvas, for its width.</summary>
    public RectTransform? _canvasTr;

    [NotCopied]
    private Sequence? _mySequence;

    [NotCopied]
    private Action? _onShown;

    [NotCopied]
    private Action<MessagePopIndexEnum>? _pop;

    public Sequence? CurrentSequence => _mySequence;

    protected override void AwakeAfter()
    {
        _rectTr = Transform as RectTransform;
        _panelTr?.SetActive(false);
        _pop = Pop;
        popCallback += _pop;
    }

    protected override void OnDestroy()
    {
        popCallback -= _pop;
    }

    protected override void Start()
    {
        if (_canvasTr != null)
        {
            startAnchoredPos.X = 1.25f * _canvasTr.Rect.Width;
        }

        if (_rectTr != null)
        {
            _rectTr.AnchoredPosition = startAnchoredPos;
        }
    }

    public void Pop(MessagePopIndexEnum enumIndex)
    {
        if (_panelTr != null && !_panelTr.ActiveSelf)
        {
            _panelTr.SetActive(true);
        }

        ActiveText(enumIndex);
        if (_mySequence is { IsPlaying: true })
        {
            _mySequence.Kill(false);
        }

        _mySequence = null;
        if (_rectTr == null)
        {
            return;
        }

        _rectTr.AnchoredPosition = startAnchoredPos;
        _onShown ??= OnShown;
        Sequence sequence = Tween.Sequence().SetAutoKill(false);
        sequence.Append(_rectTr.AnchorPos(endAnchoredPos, dgDuration));
        sequence.AppendInterval(floatingTime);
        sequence.Append(_rectTr.AnchorPos(startAnchoredPos, dgDuration));
        sequence.OnComplete(_onShown);
        _mySequence = sequence;
    }

    /// <summary>Shows the text at <paramref name="enumIndex"/> and hides the others, up to the first missing entry.</summary>
    private void ActiveText(MessagePopIndexEnum enumIndex)
    {
        for (int i = 0; i < _MessageTexts.Length; i++)
        {
            GameObject? text = _MessageTexts[i];
            if (text == null)
            {
                return;
            }

            text.SetActive(i == (int)enumIndex);
        }
    }

    private void OnShown()
    {
        _panelTr?.SetActive(false);
        _mySequence = null;
    }
}
