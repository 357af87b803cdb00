namespace Leapwell.Engine.UI;

/// <summary>Receives the pointer when it left this object (a touch: lifted); the event system looks for it on the raycast hit and its parents.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
