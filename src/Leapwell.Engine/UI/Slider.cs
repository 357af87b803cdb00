/*
 * Maps a number in a range to anchor positions and back. Pointer input goes through SetFromPointer
 * to a fraction, then through NormalizedValue and Value into Set, which stores the result, moves
 * the fill and handle, and notifies listeners last. Changes to the bounds or to rounding pass
 * through Set as well, so they can also alter the value and raise the event, while a change of
 * direction or rectangle only redraws.
 */
using System.Numerics;

namespace Leapwell.Engine.UI;

/// <summary>
/// A control holding a value between <see cref="MinValue"/> and <see cref="MaxValue"/>: pressing or
/// dragging along it sets the value from the pointer. The fill rectangle stretches to the value and the
/// handle sits at it. Pointer-up and pointer-exit listeners attach with an <see cref="EventTrigger"/>
/// on the same object (or through <see cref="OnPointerUpEvent"/> and <see cref="OnPointerExitEvent"/>).
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public UIEvent OnPointerUpEvent { get; private set; } = new();

    public UIEvent OnPointerExitEvent { get; private set; } = new();

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    /// <summary>True: the value is always rounded to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value; setting it clamps (and rounds), and runs the value-changed listeners when it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds leave no range to divide by, so the fraction is 0. Otherwise 12.5 between
        // 10 and 20 gives 0.25, and setting 0.25 gives 12.5 back.
        get => MathEx.Approximately(_minValue, _maxValue) ? 0f : MathEx.InverseLerp(_minValue, _maxValue, _value);
        set => Value = MathEx.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method returns nothing to say whether it accepted the press, so the same
        // condition is checked again before the value jumps to the pointer.
        if (IsActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Requires a press this control accepted, so a drag that began while it was not
        // interactable leaves the value alone.
        if (IsActiveAndEnabled && IsInteractable() && IsPointerDown)
        {
            SetFromPointer(eventData.Position);
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        OnPointerUpEvent.Invoke();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        OnPointerExitEvent.Invoke();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Lays out the fill and handle for the stored value without notifying listeners.
        Set(_value, false);
    }

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, which can happen while the
        // bounds are set one at a time. With value 0 and maximum 1, setting the minimum to 5
        // clamps to 1..5 and gives 1; setting the maximum to 10 then gives 5.
        float lo = Math.Min(_minValue, _maxValue);
        float hi = Math.Max(_minValue, _maxValue);
        float v = Math.Clamp(input, lo, hi);
        if (_wholeNumbers)
        {
            // MathF.Round takes midpoints to the nearest even number: 2.5 becomes 2 and 3.5
            // becomes 4.
            v = MathF.Round(v);
        }

        bool changed = v != _value;
        _value = v;
        // Runs even when the value is unchanged, because new bounds alone move its fraction. It
        // also comes before the listeners, which therefore see the new value and layout.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // Measures in the handle's parent, or the fill's parent without a handle, because their
        // anchors are fractions of that rectangle. If the parent found is no RectTransform, the
        // slider's own rectangle is used.
        RectTransform area = (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform ?? (RectTransform)Transform;
        Vector3 local = area.InverseTransformPoint(new Vector3(screenPoint, 0f));
        Rect r = area.Rect;
        bool horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = horizontal
            ? (r.Width > 0f ? (local.X - r.XMin) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.YMin) / r.Height : 0f);
        // Dragging past either end holds the value at that end. For a rectangle from -100 with
        // width 200, a local x of 50 gives 0.75, which RightToLeft turns into 0.25.
        t = Math.Clamp(t, 0f, 1f);
        if (_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }

        NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        // Read back from the stored value, so with whole numbers the handle snaps to the rounded
        // step.
        float n = NormalizedValue;
        bool reversed = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        bool horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        if (_fillRect is not null && _fillRect != null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            if (horizontal)
            {
                if (reversed)
                {
                    min.X = 1f - n;
                }
                else
                {
                    max.X = n;
                }
            }
            else if (reversed)
            {
                min.Y = 1f - n;
            }
            else
            {
                max.Y = n;
            }

            // Only the anchors change. At 0.3 the fill spans 0 to 0.3 of its parent, or 0.7 to 1
            // when reversed, and its size delta still adds to that.
            _fillRect.SetAnchors(min, max);
        }

        if (_handleRect is not null && _handleRect != null)
        {
            // Both anchors share this point along the slider, so the handle's length there comes
            // from its size delta, while across the slider it stretches with the parent.
            float at = reversed ? 1f - n : n;
            Vector2 min = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            Vector2 max = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
            _handleRect.SetAnchors(min, max);
        }
    }
}
