using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;

namespace Leapwell.Game.World;

/// <summary>
/// The krill-eaten picture the effect pool places and enables: case 1 rises 2 units and fades out
/// over 1.5 s (out-cubic); case 2 rises 1 unit while fading in (0.5 s), holds 0.5 s, rises another
/// unit while fading out (0.5 s), spinning twice every 1.5 s all the while. It then hides itself.
/// The motion is worked out each frame from the time since it was enabled rather than built as
/// tweens, because the picture starts from a new place every time and must not allocate when the
/// krill is eaten mid-play.
/// </summary>
public sealed class CreepEatEffect : Behaviour
{
    private const float Length = 1.5f;
    private const float Step = 0.5f;
    private const float SpinDegrees = 720f;
    private const float EndTolerance = 1e-4f;

    public int caseNumber = 2;
    public SpriteRenderer? _render;

    private float _elapsed;
    private float _startY;
    private int _playingCase;

    /// <summary>True while the picture is on its way up.</summary>
    public bool IsPlaying => _playingCase != 0;

    protected override void Awake()
    {
        _render ??= GetComponent<SpriteRenderer>();
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Transform.Rotation = Quaternion.Identity;
        SetAlpha(0f);
        _elapsed = 0f;
        _startY = Transform.Position.Y;
        _playingCase = _render != null && caseNumber is 1 or 2 ? caseNumber : 0;
        if (_playingCase == 1)
        {
            SetAlpha(1f);
        }
    }

    protected override void OnDisable() => _playingCase = 0;

    protected override void Update()
    {
        if (_playingCase == 0)
        {
            return;
        }

        // Frame times summed in floats fall a rounding error short of the end; count that as the end.
        _elapsed += Time.DeltaTime;
        if (_elapsed >= Length - EndTolerance)
        {
            _elapsed = Length;
        }

        if (_playingCase == 1)
        {
            float t = EaseFunctions.Evaluate(Ease.OutCubic, _elapsed / Length);
            Place(2f * t, 1f - t);
        }
        else
        {
            ShowRiseAndFade(_elapsed);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinDegrees * (_elapsed / Length) * MathEx.Deg2Rad);
        }

        if (_elapsed >= Length)
        {
            _playingCase = 0;
            GameObject.SetActive(false);
        }
    }

    /// <summary>Case 2: up with a fade in, a hold, up again with a fade out (each part out-quad).</summary>
    private void ShowRiseAndFade(float elapsed)
    {
        if (elapsed < Step)
        {
            float t = EaseFunctions.Evaluate(Ease.OutQuad, elapsed / Step);
            Place(t, t);
        }
        else if (elapsed < 2f * Step)
        {
            Place(1f, 1f);
        }
        else
        {
            float t = EaseFunctions.Evaluate(Ease.OutQuad, MathF.Min((elapsed - (2f * Step)) / Step, 1f));
            Place(1f + t, 1f - t);
        }
    }

    private void Place(float rise, float alpha)
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, _startY + rise, p.Z);
        SetAlpha(alpha);
    }

    private void SetAlpha(float alpha)
    {
        if (_render != null)
        {
            _render.Color = _render.Color.WithAlpha(alpha);
        }
    }
}
