namespace Leapwell.Engine.UI;

/// <summary>Told when its object stops being the selected interface object.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
