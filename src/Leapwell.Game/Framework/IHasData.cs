namespace Leapwell.Game.Framework;

/// <summary>An item that carries one piece of data it can be handed.</summary>
public interface IHasData<Class_Data>
{
    Class_Data p_pData { get; }

    void IHas_SetData(Class_Data pData);
}
