/*
 * Describes the stage layout table to the database and gives typed access to its rows. GameTables
 * registers the schema; the schema's factory then makes row objects, which hold a table and a
 * position rather than the cell values. Each property goes through its static column handle to the
 * current column and reads or writes the cell at Index. The schema also carries
 * CheckParallelLists, which reports a row whose other lists are too short for its positions.
 */
using System.Numerics;
using Leapwell.Engine.Services;

namespace Leapwell.Game.Data;

/// <summary>
/// Stage layouts, one row per stage (<c>챕터</c>, <c>스테이지</c>). The four lists are parallel:
/// element i of each describes the i-th stage object; the count is the length of
/// <c>지형좌표리스트</c>.
/// </summary>
public sealed class D_StageMapTable_Product : GameTableRow<D_StageMapTable_Product>, IGameTableRow
{
    /// <summary>
    /// Column order matters here: CheckParallelLists takes the column at position 2 as the
    /// reference length and treats each later one as a list parallel to it.
    /// </summary>
    private static readonly TableSchema SchemaValue = new(
        "D_StageMapTable_Product",
        Guid.Parse("6c1f0001-2a3b-4c5d-8e9f-000000000001"),
        "stage_map.json",
        new[]
        {
            TableColumnSchema.Int("챕터", "6c1f0001-2a3b-4c5d-8e9f-000000000101"),
            TableColumnSchema.Int("스테이지", "6c1f0001-2a3b-4c5d-8e9f-000000000102"),
            TableColumnSchema.Vector3List("지형좌표리스트", "6c1f0001-2a3b-4c5d-8e9f-000000000103"),
            TableColumnSchema.QuaternionList("지형회전리스트", "6c1f0001-2a3b-4c5d-8e9f-000000000104"),
            TableColumnSchema.Vector3List("지형크기리스트", "6c1f0001-2a3b-4c5d-8e9f-000000000105"),
            TableColumnSchema.StringList("지형타입리스트", "6c1f0001-2a3b-4c5d-8e9f-000000000106"),
        },
        Array.Empty<TableKeySchema>(),
        (table, index) => new D_StageMapTable_Product(table, index),
        CheckParallelLists);

    /// <summary>
    /// The handles are built from SchemaValue, and static initialisers run in textual order, so
    /// they must stay below it or they would receive null. Each id must repeat the one given to its
    /// column in the schema.
    /// </summary>
    private static readonly TableColumnHandle<int> Col챕터 = new(SchemaValue, "6c1f0001-2a3b-4c5d-8e9f-000000000101");
    private static readonly TableColumnHandle<int> Col스테이지 = new(SchemaValue, "6c1f0001-2a3b-4c5d-8e9f-000000000102");
    private static readonly TableColumnHandle<List<Vector3>> Col지형좌표리스트 = new(SchemaValue, "6c1f0001-2a3b-4c5d-8e9f-000000000103");
    private static readonly TableColumnHandle<List<Quaternion>> Col지형회전리스트 = new(SchemaValue, "6c1f0001-2a3b-4c5d-8e9f-000000000104");
    private static readonly TableColumnHandle<List<Vector3>> Col지형크기리스트 = new(SchemaValue, "6c1f0001-2a3b-4c5d-8e9f-000000000105");
    private static readonly TableColumnHandle<List<string>> Col지형타입리스트 = new(SchemaValue, "6c1f0001-2a3b-4c5d-8e9f-000000000106");

    private D_StageMapTable_Product(Table table, int index)
        : base(table, index)
    {
    }

    public static TableSchema Schema => SchemaValue;

    /// <summary>The builder reads element i of every list for each position, so no list may be shorter.</summary>
    private static TableRowProblem? CheckParallelLists(Table table, int index)
    {
        int count = table.Column<List<Vector3>>(SchemaValue.Columns[2].Id).Get(index).Count;
        // Starts just after the reference column and runs to the end, so a list column appended to
        // the schema is checked too. A later column of another type would fall into the
        // string-list arm below.
        for (int c = 3; c < SchemaValue.Columns.Count; c++)
        {
            TableColumnSchema column = SchemaValue.Columns[c];
            int length = column.Type switch
            {
                TableColumnType.QuaternionList => table.Column<List<Quaternion>>(column.Id).Get(index).Count,
                TableColumnType.Vector3List => table.Column<List<Vector3>>(column.Id).Get(index).Count,
                _ => table.Column<List<string>>(column.Id).Get(index).Count,
            };
            // Only a shorter list is a problem: with 5 positions, 4 rotations are reported while 6
            // pass and the extra one has no position. The first short list ends the check, so one
            // row yields at most one problem.
            if (length < count)
            {
                return new TableRowProblem(column.Name, $"has {length} elements but \"지형좌표리스트\" has {count}; the lists are parallel.");
            }
        }

        return null;
    }

    public int 챕터
    {
        get => Col챕터.Column.Get(Index);
        set => Col챕터.Column.Set(Index, value);
    }

    public int 스테이지
    {
        get => Col스테이지.Column.Get(Index);
        set => Col스테이지.Column.Set(Index, value);
    }

    public List<Vector3> 지형좌표리스트
    {
        get => Col지형좌표리스트.Column.Get(Index);
        set => Col지형좌표리스트.Column.Set(Index, value);
    }

    public List<Quaternion> 지형회전리스트
    {
        get => Col지형회전리스트.Column.Get(Index);
        set => Col지형회전리스트.Column.Set(Index, value);
    }

    public List<Vector3> 지형크기리스트
    {
        get => Col지형크기리스트.Column.Get(Index);
        set => Col지형크기리스트.Column.Set(Index, value);
    }

    public List<string> 지형타입리스트
    {
        get => Col지형타입리스트.Column.Get(Index);
        set => Col지형타입리스트.Column.Set(Index, value);
    }
}
