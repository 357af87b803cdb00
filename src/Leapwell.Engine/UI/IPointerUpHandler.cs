namespace Leapwell.Engine.UI;

/// <summary>Receives the pointer when it released after a press that began on this object; the event system looks for it on the raycast hit and its parents.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
