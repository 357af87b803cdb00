namespace Leapwell.Engine.UI;

/// <summary>Receives the pointer when it moved while held after a press on this object; the event system looks for it on the raycast hit and its parents.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
