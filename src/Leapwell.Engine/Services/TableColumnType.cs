namespace Leapwell.Engine.Services;

/// <summary>The value kinds a table column can hold. Each maps to one storage type of <see cref="TableColumn{T}"/>.</summary>
public enum TableColumnType
{
    /// <summary>Stored as <see cref="string"/>.</summary>
    String,

    /// <summary>Stored as <see cref="int"/>.</summary>
    Int,

    /// <summary>Stored as <see cref="float"/>.</summary>
    Float,

    /// <summary>Stored as a list of <see cref="System.Numerics.Vector3"/>; written in JSON as [[x, y, z], …].</summary>
    Vector3List,

    /// <summary>Stored as a list of <see cref="System.Numerics.Quaternion"/>; written in JSON as [[x, y, z, w], …].</summary>
    QuaternionList,

    /// <summary>Stored as a list of <see cref="string"/>.</summary>
    StringList,

    /// <summary>Stored as <see cref="int"/> (the member's value); written in JSON by member name.</summary>
    Enum,

    /// <summary>Stored as a <see cref="TableAssetRef"/>; written in JSON as a path under the asset folder, or null.</summary>
    Asset,
}
