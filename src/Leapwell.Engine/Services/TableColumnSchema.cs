namespace Leapwell.Engine.Services;

/// <summary>
/// One column of a table: its name (the JSON property of every row), a fixed id through which code
/// finds it again after a reload, its kind, and for enumeration columns the enumeration type.
/// </summary>
public sealed record TableColumnSchema(string Name, Guid Id, TableColumnType Type, Type? EnumType = null)
{
    public static TableColumnSchema String(string name, string id) => new(name, Guid.Parse(id), TableColumnType.String);

    public static TableColumnSchema Int(string name, string id) => new(name, Guid.Parse(id), TableColumnType.Int);

    public static TableColumnSchema Float(string name, string id) => new(name, Guid.Parse(id), TableColumnType.Float);

    public static TableColumnSchema Vector3List(string name, string id) => new(name, Guid.Parse(id), TableColumnType.Vector3List);

    public static TableColumnSchema QuaternionList(string name, string id) => new(name, Guid.Parse(id), TableColumnType.QuaternionList);

    public static TableColumnSchema StringList(string name, string id) => new(name, Guid.Parse(id), TableColumnType.StringList);

    public static TableColumnSchema Asset(string name, string id) => new(name, Guid.Parse(id), TableColumnType.Asset);

    public static TableColumnSchema Enum<TEnum>(string name, string id)
        where TEnum : struct, System.Enum => new(name, Guid.Parse(id), TableColumnType.Enum, typeof(TEnum));
}
