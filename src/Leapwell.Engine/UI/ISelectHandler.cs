namespace Leapwell.Engine.UI;

/// <summary>Told when its object becomes the selected interface object.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
