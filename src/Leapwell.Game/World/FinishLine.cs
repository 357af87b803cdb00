using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Flow;
using Leapwell.Game.Framework;
using Leapwell.Game.Player;

namespace Leapwell.Game.World;

/// <summary>
/// The stage's goal: a wide trigger drawn as a stretch of sea. The live fish entering it clears the
/// stage once per try (the object is rebuilt with the stage). It also fits its sea layers, mask and
/// bubbles to the size the stage table gives its main body (its first sprite renderer).
/// </summary>
public sealed class FinishLine : Behaviour
{
    private const int BubbleCount = 6;
    private const float TiledExtraWidth = 5f;
    private const float BubbleSideMargin = 3f;

    /// <summary>The goal area, made a trigger at creation.</summary>
    public BoxCollider2D? _myCollider;

    /// <summary>The goal has fired.</summary>
    public bool isCleared;

    /// <summary>A deep-water layer of the template; kept for the artists, nothing reads it.</summary>
    public SpriteRenderer? _deepSea;

    /// <summary>The shallow-water layer.</summary>
    public SpriteRenderer? _shallowSea;

    /// <summary>The mask that clips the sea layers.</summary>
    public Transform? _maskField;

    /// <summary>The template of one rising-bubble effect.</summary>
    public GameObject? _bubbleEffectTemplate;

    /// <summary>Vertical spread unit of the bubbles.</summary>
    public float _bubbleEffectLength = 18f;

    private readonly List<SpriteRenderer> _renderers = new();

    protected override void Awake()
    {
        _myCollider = GetComponent<BoxCollider2D>();
        if (_myCollider != null)
        {
            _myCollider.IsTrigger = true;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!MainManager.PLAY_GAME || isCleared)
        {
            return;
        }

        Fish? fish = other.GetComponent<Fish>();
        if (fish != null && fish.currentState != FishState.Die)
        {
            Clear();
        }
    }

    /// <summary>Fires the goal; clearing the slot afterwards makes it fire at most once per try.</summary>
    private void Clear()
    {
        isCleared = true;
        MainManager.GoalCallback?.Invoke();
        MainManager.GoalCallback = null;
    }

    /// <summary>The main body's drawn width.</summary>
    public float GetWidth() => MainBody()?.Size.X ?? 0f;

    /// <summary>The main body's drawn height.</summary>
    public float GetHeight() => MainBody()?.Size.Y ?? 0f;

    private SpriteRenderer? MainBody() => GetComponentInChildren<SpriteRenderer>(true);

    /// <summary>
    /// Fits the decorative layers to the main body's drawn size (W, H): tiled layers get (W + 5, H),
    /// the shallow layer reaches the surface, the mask covers the sea, the layers sway and six
    /// bubbles rise inside the edges.
    /// </summary>
    public void SyncSize_SpriteRenderers()
    {
        GameObject.GetComponentsInChildren(_renderers, true);
        if (_renderers.Count == 0)
        {
            return;
        }

        Vector2 size = _renderers[0].Size;
        float w = size.X;
        float h = size.Y;
        for (int i = 1; i < _renderers.Count; i++)
        {
            if (_renderers[i].DrawMode == SpriteDrawMode.Tiled)
            {
                _renderers[i].Size = new Vector2(w + TiledExtraWidth, h);
            }
        }

        if (_shallowSea != null)
        {
            _shallowSea.Size = new Vector2(_shallowSea.Size.X, h + (2f * _shallowSea.Transform.LocalPosition.Y));
        }

        if (_maskField != null)
        {
            float a = h * 0.9f / 10f;
            _maskField.LocalPosition = new Vector3(0f, a, 0f);
            _maskField.LocalScale = new Vector3(w * 20.5f / 26.2f, ((2f * a) + h) * 0.1f, 1f);
        }

        // Later layers sway less, so the sea reads as depth; the sway runs while the game is paused.
        for (int i = 1; i < _renderers.Count; i++)
        {
            _renderers[i].Transform.ShakePosition(GameRandom.Range(1f, 2f), 0.5f / i, 1, 0f, false, true)
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase(Ease.Linear)
                .SetUpdate(true)
                .SetLink(GameObject, LinkBehaviour.KillOnDestroy);
        }

        MakeBubbles(w, h);
        _renderers.Clear();
    }

    private void MakeBubbles(float w, float h)
    {
        if (_bubbleEffectTemplate == null)
        {
            return;
        }

        Vector3 origin = Transform.Position;
        float length = _bubbleEffectLength;
        for (int i = 0; i < BubbleCount; i++)
        {
            float t1 = GameRandom.Value;
            float t2 = GameRandom.Value;
            float x = origin.X + EaseFunctions.Interpolate(BubbleSideMargin - (w / 2f), (w / 2f) - BubbleSideMargin, t1, Ease.InQuad);
            float y = origin.Y + (h / 2f) + EaseFunctions.Interpolate(-2.5f * length, -length, t2, Ease.InOutFlash);
            GameObject bubble = Instantiate(_bubbleEffectTemplate, Transform, true);
            bubble.Transform.Position = new Vector3(x, y, 0f);
        }
    }
}
