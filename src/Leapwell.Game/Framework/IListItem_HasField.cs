namespace Leapwell.Game.Framework;

/// <summary>An item from which one field can be read without knowing the item's type.</summary>
public interface IListItem_HasField<TFieldType>
{
    TFieldType IListItem_HasField_GetField();
}
