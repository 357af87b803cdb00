using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Framework;

namespace Leapwell.Game.UI;

/// <summary>
/// A burst of krill drawn over the interface (the present and the attendance reward): a fixed set
/// of small pictures made once, thrown outwards from the burst's centre, spinning and fading. The
/// pieces are reused by every burst, so playing one allocates nothing but its tweens.
/// </summary>
public sealed class KrillBurst : Behaviour
{
    public Sprite? pieceSprite;
    public int pieceCount = 14;

    /// <summary>Size of one piece in reference units (the interface particle scale).</summary>
    public float particleScale = 51f;

    public float duration = 0.8f;
    public Vector2 distanceRange = new(140f, 300f);

    private readonly List<Image> _pieces = new();

    /// <summary>Whether the last burst still shows pieces.</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < _pieces.Count; i++)
            {
                if (_pieces[i].GameObject.ActiveSelf)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < pieceCount; i++)
        {
            GameObject go = GameObject.Create<RectTransform>("krill " + i, Transform);
            Image piece = go.AddComponent<Image>();
            piece.Sprite = pieceSprite;
            piece.RaycastTarget = false;
            go.SetActive(false);
            _pieces.Add(piece);
        }
    }

    /// <summary>Throws every piece outwards from the centre.</summary>
    public void Play()
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            Image piece = _pieces[i];
            RectTransform rect = piece.RectTransform;
            Tween.KillTweensOf(rect, false);
            Tween.KillTweensOf(piece, false);
            piece.GameObject.SetActive(true);
            piece.Color = Color.White;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = new Vector2(particleScale, particleScale);
            rect.LocalScale = Vector3.One;
            rect.LocalEulerAngles = Vector3.Zero;

            float angle = ((i + GameRandom.Range(0f, 0.8f)) / _pieces.Count) * MathF.Tau;
            float distance = GameRandom.Range(distanceRange.X, distanceRange.Y);
            var end = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            float d = duration * GameRandom.Range(0.8f, 1.1f);
            rect.AnchorPos(end, d).SetEase(Ease.OutCubic).SetUpdate(true);
            rect.LocalRotate(GameRandom.Range(-360f, 360f), d, RotateMode.FastBeyond360).SetUpdate(true);
            rect.Scale(0.6f, d).SetEase(Ease.InQuad).SetUpdate(true);
            GameObject pieceObject = piece.GameObject;
            piece.Fade(0f, d).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(() => pieceObject.SetActive(false));
        }
    }
}
