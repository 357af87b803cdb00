namespace Leapwell.Game.Framework;

/// <summary>A keyed item that also holds data of its own type.</summary>
public interface IDictionaryItem_ContainData<TKeyType, TDataType> : IDictionaryItem<TKeyType>
{
    TKeyType IDictionaryItem_ContainData_GetKey();

    void IDictionaryItem_ContainData_SetData(TDataType sData);
}
