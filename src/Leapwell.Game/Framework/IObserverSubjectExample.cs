namespace Leapwell.Game.Framework;

/// <summary>Something that takes damage and recovers; the fish implements it so development drivers can poke its hit points.</summary>
public interface IObserverSubjectExample
{
    void Damaged(int iDamageAmount);

    void Recovery(int iAmount);
}
