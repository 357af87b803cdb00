namespace Leapwell.Engine.UI;

/// <summary>Receives the pointer when it pressed on this object; the event system looks for it on the raycast hit and its parents.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
