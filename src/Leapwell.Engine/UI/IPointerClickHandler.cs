namespace Leapwell.Engine.UI;

/// <summary>Receives the pointer when it pressed and released on this object; the event system looks for it on the raycast hit and its parents.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
