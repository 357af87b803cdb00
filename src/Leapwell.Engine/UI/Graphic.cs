using System.Numerics;
using Leapwell.Engine.Logging;

namespace Leapwell.Engine.UI;

/// <summary>
/// Base of everything an interface draws (images, texture images, texts). It draws inside its
/// rectangle in the order of the hierarchy (later siblings on top) and, as a raycast target,
/// catches the pointer there even when fully transparent.
/// </summary>
public abstract class Graphic : Behaviour
{
    [NotCopied]
    private readonly UIMesh _mesh = new();

    [NotCopied]
    private Color _tint = Color.White;

    [NotCopied]
    private Color _tintFrom = Color.White;

    [NotCopied]
    private Color _tintTo = Color.White;

    [NotCopied]
    private float _tintDuration;

    [NotCopied]
    private float _tintElapsed;

    [NotCopied]
    private bool _tintIgnoresTimeScale;

    /// <summary>The colour and alpha of the graphic (multiplied with its texture).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>False: the pointer passes through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material set on this graphic, or none for the default.</summary>
    public UIMaterial? Material { get; set; }

    /// <summary>The material the graphic is drawn with (subclasses may derive one).</summary>
    public virtual UIMaterial MaterialForRendering => Material ?? UIMaterial.Default;

    /// <summary>The colour transitions of controls (highlight, press, disable) multiply the colour by this.</summary>
    public Color Tint => _tint;

    public RectTransform RectTransform
    {
        get
        {
            if (Transform is UI.RectTransform rt)
            {
                return rt;
            }

            throw new InvalidOperationException($"The graphic on \"{GameObject.Name}\" needs a rectangle transform.");
        }
    }

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Fades <see cref="Tint"/> to a colour; 0 s or less applies it at once.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0f || !IsActiveAndEnabled)
        {
            _tint = target;
            _tintDuration = 0f;
            return;
        }

        _tintFrom = _tint;
        _tintTo = target;
        _tintDuration = duration;
        _tintElapsed = 0f;
        _tintIgnoresTimeScale = ignoreTimeScale;
        EventSystem.Of(GameObject.Scene).TrackTint(this);
    }

    /// <summary>Fades only the alpha of <see cref="Tint"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        => CrossFadeColor(_tint with { A = alpha }, duration, ignoreTimeScale);

    /// <summary>Advances a running tint fade; false when it has ended.</summary>
    internal bool StepTint()
    {
        if (_tintDuration <= 0f)
        {
            return false;
        }

        _tintElapsed += _tintIgnoresTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float t = Math.Clamp(_tintElapsed / _tintDuration, 0f, 1f);
        _tint = Color.Lerp(_tintFrom, _tintTo, t);
        if (t >= 1f)
        {
            _tintDuration = 0f;
            return false;
        }

        return true;
    }

    /// <summary>True when the screen point hits this graphic (its rectangle by default).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsWorldPoint(screenPoint);

    /// <summary>Fills <paramref name="mesh"/> with the quads of this graphic in its own space; the colour is <paramref name="color"/>.</summary>
    protected abstract void PopulateMesh(UIMesh mesh, Color color);

    /// <summary>The quads to draw this frame with the final colour (own colour, tint and group alpha).</summary>
    internal UIMesh BuildMesh(float groupAlpha)
    {
        _mesh.Clear();
        Color c = Color * _tint;
        c = c with { A = c.A * groupAlpha };
        try
        {
            PopulateMesh(_mesh, c);
        }
        catch (Exception e)
        {
            _mesh.Clear();
            Log.Error($"Drawing \"{GameObject.Name}\" failed: {e.Message}");
        }

        return _mesh;
    }

    protected internal override void OnDisable()
    {
        if (_tintDuration > 0f)
        {
            _tint = _tintTo;
            _tintDuration = 0f;
        }
    }
}
