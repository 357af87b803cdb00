namespace Leapwell.Engine.Animation;

/// <summary>A component on an animator's object that hears the animation events of its clips.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
