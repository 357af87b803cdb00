/*
 * Routes pointer and selection callbacks to per-kind listener lists, so scene code can react
 * without its own handler component. Each On... method passes its kind and data to Fire, which
 * invokes the matching entry only while the component is active and enabled. Listeners can be
 * added or removed regardless of that state.
 */
namespace Leapwell.Engine.UI;

/// <summary>Forwards the pointer events of its object to listeners set per event kind (scene wiring without a dedicated component).</summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IDragHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>
    /// Indexed by the numeric value of EventTriggerType; a value outside the enum throws
    /// IndexOutOfRangeException.
    /// </summary>
    private readonly UIEvent<BaseEventData>[] _entries = CreateEntries();

    public void AddListener(EventTriggerType type, Action<BaseEventData> listener) => _entries[(int)type].AddListener(listener);

    public void RemoveListener(EventTriggerType type, Action<BaseEventData> listener) => _entries[(int)type].RemoveListener(listener);

    public void RemoveAllListeners(EventTriggerType type) => _entries[(int)type].RemoveAllListeners();

    /// <summary>
    /// Hands out the live event, not a copy: invoking it directly skips the enabled check in Fire.
    /// </summary>
    public UIEvent<BaseEventData> Get(EventTriggerType type) => _entries[(int)type];

    public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);

    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);

    public void OnSelect(BaseEventData eventData) => Fire(EventTriggerType.Select, eventData);

    public void OnDeselect(BaseEventData eventData) => Fire(EventTriggerType.Deselect, eventData);

    private static UIEvent<BaseEventData>[] CreateEntries()
    {
        // Length works as the size only while the enum values run from 0 without gaps or
        // duplicates: eight kinds give indices 0 to 7, Deselect being 7.
        var entries = new UIEvent<BaseEventData>[Enum.GetValues<EventTriggerType>().Length];
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i] = new UIEvent<BaseEventData>();
        }

        return entries;
    }

    /// <summary>
    /// Pointer kinds arrive as PointerEventData, so listeners must cast to read the position.
    /// Events during a disabled spell are dropped, not queued.
    /// </summary>
    private void Fire(EventTriggerType type, BaseEventData eventData)
    {
        if (IsActiveAndEnabled)
        {
            _entries[(int)type].Invoke(eventData);
        }
    }
}
