namespace Leapwell.Engine.UI;

/// <summary>What every event of the event system carries. One instance is reused per kind, so keep no reference to it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem)
    {
        EventSystem = eventSystem;
    }

    public EventSystem EventSystem { get; }

    /// <summary>The object selected when the event was sent.</summary>
    public GameObject? SelectedObject => EventSystem.CurrentSelectedGameObject;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
