namespace Leapwell.Game.Framework;

/// <summary>An item that knows its own key, so keyed tables can be built from plain lists of items.</summary>
public interface IDictionaryItem<TKeyType>
{
    TKeyType IDictionaryItem_GetKey();
}
