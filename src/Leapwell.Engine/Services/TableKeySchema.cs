namespace Leapwell.Engine.Services;

/// <summary>A unique key index over one integer, enumeration or string column.</summary>
public sealed record TableKeySchema(string Name, Guid Id, string ColumnName)
{
    public static TableKeySchema Of(string name, string id, string columnName) => new(name, Guid.Parse(id), columnName);
}
