using Leapwell.Engine.Services;

namespace Leapwell.Game.Data;

/// <summary>A table row class names its table's schema, so the shared static operations can find the table.</summary>
public interface IGameTableRow
{
    static abstract TableSchema Schema { get; }
}
