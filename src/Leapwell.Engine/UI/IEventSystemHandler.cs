namespace Leapwell.Engine.UI;

/// <summary>Marker of every interface the event system delivers to.</summary>
public interface IEventSystemHandler
{
}
