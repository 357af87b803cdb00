/*
 * Keeps a few flags (pressed, pointer inside, selected, own and group permission) and derives one
 * visual state from them. The pointer and selection handlers change a flag and then call
 * RefreshState, which compares CurrentState with the state last shown and fades the target graphic
 * only on a difference. Subclasses that override a handler need to call the base version, or the
 * flags and the tint stop following the pointer.
 */
namespace Leapwell.Engine.UI;

/// <summary>
/// Base of the controls (buttons, sliders): interactable or not (a canvas group above can also make it
/// not), becomes the selected object when pressed, and tints its target graphic by its state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;

    private ColorBlock _colors = ColorBlock.Default;

    [NotCopied]
    private bool _pointerInside;

    [NotCopied]
    private bool _pointerDown;

    [NotCopied]
    private bool _selected;

    /// <summary>
    /// The value -1 matches no SelectionState, so the next refresh of an active control counts as a
    /// change and applies a tint.
    /// </summary>
    [NotCopied]
    private SelectionState _shownState = (SelectionState)(-1);

    [NotCopied]
    private bool _groupsAllow = true;

    /// <summary>The graphic the colour transitions tint (by default the graphic on the same object).</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            // The state itself has not changed, so the shown state is forgotten to get the new
            // colours past the equality check in RefreshState.
            _shownState = (SelectionState)(-1);
            RefreshState(false);
        }
    }

    /// <summary>False: the control shows its disabled colour and ignores the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            // A control that stops being interactable gives up the selection, but only if it still
            // holds it, so another object's selection is not cleared.
            if (!value && _selected && EventSystem.Of(GameObject.Scene).CurrentSelectedGameObject == GameObject)
            {
                EventSystem.Of(GameObject.Scene).SetSelectedGameObject(null);
            }

            RefreshState(false);
        }
    }

    public SelectionState CurrentState
    {
        get
        {
            // The order of these checks is the priority: a control that is both pressed and
            // selected shows Pressed, and falls back to Selected on release if it is still
            // selected.
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (_pointerDown)
            {
                return SelectionState.Pressed;
            }

            if (_selected)
            {
                return SelectionState.Selected;
            }

            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public bool IsPointerInside => _pointerInside;

    public bool IsPointerDown => _pointerDown;

    /// <summary>Makes this control the selected object.</summary>
    public void Select() => EventSystem.Of(GameObject.Scene).SetSelectedGameObject(GameObject);

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable() => _interactable && _groupsAllow;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        eventData.EventSystem.SetSelectedGameObject(GameObject);
        _pointerDown = true;
        RefreshState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Cleared without an interactable check, so a control disabled in the middle of a press
        // does not stay pressed.
        _pointerDown = false;
        RefreshState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _selected = true;
        RefreshState(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _selected = false;
        RefreshState(false);
    }

    /// <summary>Checked by the event system each frame: canvas groups above may have changed.</summary>
    internal void SetGroupsAllow(bool allow)
    {
        // Called on each walk, so an unchanged answer returns without touching the tint.
        if (_groupsAllow != allow)
        {
            _groupsAllow = allow;
            RefreshState(false);
        }
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        // The selection may have moved while the control was disabled, so the flag is read afresh
        // from the event system before the tint is set without a fade.
        _selected = EventSystem.Of(GameObject.Scene).CurrentSelectedGameObject == GameObject;
        RefreshState(true);
    }

    protected internal override void OnDisable()
    {
        // Drops the pointer flags so that a press or hover cut short by disabling does not
        // reappear on the next enable.
        _pointerDown = false;
        _pointerInside = false;
        _shownState = (SelectionState)(-1);
    }

    /// <summary>Tints the target graphic for the current state (at once when <paramref name="instant"/>).</summary>
    protected void RefreshState(bool instant)
    {
        // Returns before the shown state is recorded; OnEnable brings the colour up to date later.
        if (!IsActiveAndEnabled)
        {
            return;
        }

        SelectionState state = CurrentState;
        if (state == _shownState && !instant)
        {
            return;
        }

        _shownState = state;
        Graphic? target = TargetGraphic;
        if (target == null)
        {
            return;
        }

        ColorBlock colors = _colors;
        Color c = state switch
        {
            SelectionState.Highlighted => colors.HighlightedColor,
            SelectionState.Pressed => colors.PressedColor,
            SelectionState.Selected => colors.SelectedColor,
            SelectionState.Disabled => colors.DisabledColor,
            _ => colors.NormalColor,
        };
        float m = colors.ColorMultiplier;
        // Each channel, alpha included, is scaled and capped at 1: with a multiplier of 2, 0.4
        // becomes 0.8 and 0.6 becomes 1.
        Color tint = new(Math.Min(c.R * m, 1f), Math.Min(c.G * m, 1f), Math.Min(c.B * m, 1f), Math.Min(c.A * m, 1f));
        target!.CrossFadeColor(tint, instant ? 0f : colors.FadeDuration, true);
    }
}
