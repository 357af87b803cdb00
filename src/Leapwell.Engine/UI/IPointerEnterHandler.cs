namespace Leapwell.Engine.UI;

/// <summary>Receives the pointer when it moved onto this object (a touch: touched down on it); the event system looks for it on the raycast hit and its parents.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
