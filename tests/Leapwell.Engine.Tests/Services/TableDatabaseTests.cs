/*
 * Checks that a table database turns a JSON file into typed rows, or refuses the file whole. Most
 * tests go through LoadWith, which writes a JSON string into a temporary folder, registers the
 * shared Schema and loads it; the test then asks the database for the table, its columns and its
 * key. The file name, headings and ids in Schema must agree with the JSON strings, because the
 * expected messages and lookups rest on them. Other tests cover a missing file, reloading over
 * live tables, and resolving the assets that rows name.
 */
using System.Numerics;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;

namespace Leapwell.Engine.Tests.Services;

public sealed class TableDatabaseTests
{
    /// <summary>
    /// Columns are fetched by these ids rather than by heading. The numbers do not follow schema
    /// order: the id ending in 101 belongs to the first column and 102 to the second.
    /// </summary>
    private const string ColKind = "00000000-0000-0000-0000-000000000102";
    private const string ColScore = "00000000-0000-0000-0000-000000000101";
    private const string ColPath = "00000000-0000-0000-0000-000000000103";
    private const string ColSpots = "00000000-0000-0000-0000-000000000104";
    private const string ColClip = "00000000-0000-0000-0000-000000000105";

    /// <summary>
    /// The file name given here must match the one LoadWith writes. The key is built over the Kind
    /// column, which is why two rows with the same kind are refused, and the last argument makes
    /// the Row objects that Find and GetRow hand back.
    /// </summary>
    private static readonly TableSchema Schema = new(
        "T_테스트",
        Guid.Parse("00000000-0000-0000-0000-000000000001"),
        "test.json",
        new[]
        {
            TableColumnSchema.Int("점수", ColScore),
            TableColumnSchema.Enum<Kind>("종류", ColKind),
            TableColumnSchema.Float("배율", ColPath),
            TableColumnSchema.Vector3List("위치", ColSpots),
            TableColumnSchema.Asset("클립", ColClip),
        },
        new[] { TableKeySchema.Of("Kind", "00000000-0000-0000-0000-000000000201", "종류") },
        (table, index) => new Row(table, index));

    /// <summary>
    /// No row in GoodFile uses NONE, so it serves both as a key value that is not found and as a
    /// free value to move a row to without a clash.
    /// </summary>
    public enum Kind
    {
        NONE,
        Alpha,
        Beta,
        Gamma,
    }

    /// <summary>
    /// The rows differ on purpose. Only "a" carries an id, so the others need derived ones; the
    /// score 5 occurs at indexes 0 and 2 so that searches have two matches; the kinds are distinct
    /// because the key allows no repeats. Row "b" has an empty list and a null clip, and the whole
    /// numbers 1 and 2 must be accepted in the float column.
    /// </summary>
    private const string GoodFile = """
        {
          "table": "T_테스트",
          "rows": [
            { "name": "a", "id": "11111111-2222-3333-4444-555555555555", "점수": 5, "종류": "Alpha", "배율": 0.5, "위치": [[1, 2, 3]], "클립": "audio/a.wav" },
            { "name": "b", "점수": 9, "종류": "Beta", "배율": 1, "위치": [], "클립": null },
            { "name": "c", "점수": 5, "종류": "Gamma", "배율": 2, "위치": [[0, 0, 0], [4, 5, 6]], "클립": "audio/c.wav" }
          ]
        }
        """;

    [Fact]
    public void RowsAreFoundByPositionNameIdPredicateAndKey()
    {
        using var folder = new TempFolder();
        TableDatabase database = LoadWith(folder, GoodFile);
        Table table = database.GetTable(Schema);
        TableColumn<int> score = table.Column<int>(Guid.Parse(ColScore));

        Assert.Equal(3, table.Count);
        Assert.Equal("b", table.NameColumn.Get(table.GetRow(1).Index));
        Assert.Equal(0, table.GetRow("a")!.Index);
        Assert.Null(table.GetRow("zzz"));
        Assert.Equal(0, table.GetRow(Guid.Parse("11111111-2222-3333-4444-555555555555"))!.Index);
        Guid derived = table.GetId(1);
        Assert.Equal(TableFileReader.DeriveRowId(Schema.Id, "b"), derived); // stable without an id in the file
        Assert.Equal(1, table.GetRow(derived)!.Index);
        // Rows 0 and 2 both score 5, so index 0 shows that Find returns the first match in row
        // order.
        Assert.Equal(0, table.Find<Row>(r => score.Get(r.Index) == 5)!.Index);
        Assert.Null(table.Find<Row>(r => score.Get(r.Index) == 6));
        var matches = new List<Row>();
        table.FindAll<Row>(r => score.Get(r.Index) == 5, matches);
        Assert.Equal(new[] { 0, 2 }, matches.ConvertAll(r => r.Index));

        TableKey key = table.Key(Guid.Parse("00000000-0000-0000-0000-000000000201"));
        // The key takes the enum value as an int and gives a row index, or -1 when no row holds
        // the value.
        Assert.Equal(2, key.Find((int)Kind.Gamma));
        Assert.Equal(-1, key.Find((int)Kind.NONE));
        Assert.Equal(new Vector3(4, 5, 6), table.Column<List<Vector3>>(Guid.Parse(ColSpots)).Get(2)[1]);

        // Editing the key column is seen by the next lookup.
        table.Column<int>(Guid.Parse(ColKind)).Set(1, (int)Kind.NONE);
        Assert.Equal(1, key.Find((int)Kind.NONE));
        Assert.Equal(-1, key.Find((int)Kind.Beta));
    }

    /// <summary>
    /// Each case gives the JSON, the expected row and column, and a fragment of the message. Rows
    /// count from 1, and row 0 with a null column stands for a fault in the file as a whole: the
    /// first case is cut off after a sound row, yet reports row 0. In the last case neither row has
    /// an id, so two rows named "a" derive the same one and the error names the id column.
    /// </summary>
    [Theory]
    [InlineData("""{ "table": "T_테스트", "rows": [ { "name": "a", "점수": 5, "종류": "Alpha", "배율": 1, "위치": [], "클립": null }, """, 0, null, "not valid JSON")]
    [InlineData("""{ "table": "T_other", "rows": [] }""", 0, null, "expected \"T_테스트\"")]
    [InlineData("""{ "table": "T_테스트", "rows": [ {"name":"a","점수":1,"종류":"Alpha","배율":1,"위치":[],"클립":null}, {"name":"b","점수":"9","종류":"Beta","배율":1,"위치":[],"클립":null} ] }""", 2, "점수", "32-bit integer")]
    [InlineData("""{ "table": "T_테스트", "rows": [ {"name":"a","점수":1.5,"종류":"Alpha","배율":1,"위치":[],"클립":null} ] }""", 1, "점수", "32-bit integer")]
    [InlineData("""{ "table": "T_테스트", "rows": [ {"name":"a","점수":1,"종류":"Delta","배율":1,"위치":[],"클립":null} ] }""", 1, "종류", "not a member of Kind")]
    [InlineData("""{ "table": "T_테스트", "rows": [ {"name":"a","점수":1,"종류":"Alpha","위치":[],"클립":null} ] }""", 1, "배율", "is missing")]
    [InlineData("""{ "table": "T_테스트", "rows": [ {"name":"a","점수":1,"종류":"Alpha","배율":1,"위치":[],"클립":null,"색":3} ] }""", 1, "색", "not a column")]
    [InlineData("""{ "table": "T_테스트", "rows": [ {"name":"a","점수":1,"종류":"Alpha","배율":1,"위치":[[1,2]],"클립":null} ] }""", 1, "위치", "array of 3 numbers")]
    [InlineData("""{ "table": "T_테스트", "rows": [ {"name":"a","점수":1,"종류":"Alpha","배율":1,"위치":[],"클립":"../../etc/passwd"} ] }""", 1, "클립", "inside the asset folder")]
    [InlineData("""{ "table": "T_테스트", "rows": [ {"name":"a","점수":1,"종류":"Alpha","배율":1,"위치":[],"클립":null}, {"name":"b","점수":1,"종류":"Alpha","배율":1,"위치":[],"클립":null} ] }""", 2, "종류", "repeats the value Alpha")]
    [InlineData("""{ "table": "T_테스트", "rows": [ {"name":"a","점수":1,"종류":"Alpha","배율":1,"위치":[],"클립":null}, {"name":"a","점수":1,"종류":"Beta","배율":1,"위치":[],"클립":null} ] }""", 2, "id", "repeats the id")]
    public void AMalformedFileIsRefusedWholeNamingFileRowAndColumn(string json, int row, string? column, string problem)
    {
        using var folder = new TempFolder();
        var log = new MemoryLogSink();
        // The sink is added to the static Log, so it has to be removed in the finally block even
        // when an assertion throws; otherwise it would go on collecting messages from later tests.
        Log.AddSink(log);
        try
        {
            TableDatabase database = LoadWith(folder, json);
            // Single also fails when there are two or more errors, so one fault must give exactly
            // one report.
            TableLoadException error = Assert.Single(database.Errors);
            Assert.Equal("test.json", error.File);
            Assert.Equal(row, error.Row);
            Assert.Equal(column, error.Column);
            Assert.Contains(problem, error.Message, StringComparison.Ordinal);
            Assert.Equal(0, database.GetTable(Schema).Count); // nothing half-loaded
            Assert.True(log.Contains("The game starts without this table's rows."));
            Assert.True(log.Contains(error.Message));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void AMissingFileLeavesAnEmptyTable()
    {
        using var folder = new TempFolder();
        // LoadWith is not used here because it would write the file. Load reports the absence
        // through its false result and Errors rather than by throwing.
        var database = new TableDatabase();
        database.Register(Schema);
        Assert.False(database.Load(folder.Path));
        Assert.Contains("is missing", database.Errors[0].Message, StringComparison.Ordinal);
        Assert.Equal(0, database.GetTable(Schema).Count);
    }

    [Fact]
    public void AReloadReplacesTheTableAndAFailedReloadKeepsTheOldRows()
    {
        using var folder = new TempFolder();
        TableDatabase database = LoadWith(folder, GoodFile);
        // The old table and one of its columns are held across the reload to show that both get
        // marked deleted, so code that keeps such references can notice and fetch new ones.
        Table before = database.GetTable(Schema);
        TableColumn<int> column = before.Column<int>(Guid.Parse(ColScore));

        // The search text must match GoodFile to the space, or nothing is replaced and the score
        // of row 1 stays 9 instead of 77.
        File.WriteAllText(folder.File("test.json"), GoodFile.Replace("\"점수\": 9", "\"점수\": 77", StringComparison.Ordinal));
        Assert.True(database.Reload());
        Table after = database.GetTable(Schema);
        Assert.True(before.IsDeleted);
        Assert.True(column.IsDeleted);
        Assert.False(after.IsDeleted);
        Assert.Equal(77, after.Column<int>(Guid.Parse(ColScore)).Get(1));

        // A failed reload must leave the current table in place: the same instance comes back,
        // with its three rows.
        File.WriteAllText(folder.File("test.json"), "{ broken");
        Assert.False(database.Reload());
        Assert.Same(after, database.GetTable(Schema));
        Assert.Equal(3, after.Count);
    }

    [Fact]
    public void AnAssetIsLoadedOnceByTheLoaderOfItsType()
    {
        using var folder = new TempFolder();
        TableDatabase database = LoadWith(folder, GoodFile);
        var asked = new List<string>();
        // Every call is recorded, so the length of the list counts loader calls. Paths other than
        // a.wav give null, which makes c.wav an asset that cannot be loaded.
        database.SetAssetLoader<FakeAsset>(path =>
        {
            asked.Add(path);
            return path.EndsWith("a.wav", StringComparison.Ordinal) ? new FakeAsset() : null;
        });
        TableColumn<TableAssetRef> clips = database.GetTable(Schema).Column<TableAssetRef>(Guid.Parse(ColClip));

        FakeAsset? first = database.ResolveAsset<FakeAsset>(clips.Get(0));
        Assert.NotNull(first);
        // Asking through the interface still finds the object the FakeAsset loader made, without a
        // second load.
        Assert.Same(first, database.ResolveAsset<IAsset>(clips.Get(0)));
        Assert.Null(database.ResolveAsset<FakeAsset>(clips.Get(1))); // no clip named
        Assert.Null(database.ResolveAsset<FakeAsset>(clips.Get(2))); // loader has none
        Assert.Null(database.ResolveAsset<FakeAsset>(clips.Get(2)));
        // Five requests lead to two loader calls: one for a.wav and one for c.wav. The null clip
        // never reaches the loader, and the failed c.wav is remembered, so its second request does
        // not ask again.
        Assert.Equal(2, asked.Count);
        Assert.Equal(Path.Combine(folder.Path, "audio", "a.wav"), asked[0]);
    }

    /// <summary>
    /// The result of Load is ignored so that malformed files can be examined through Errors
    /// afterwards. The same folder is passed twice, the second time as the root that clip paths are
    /// joined to.
    /// </summary>
    private static TableDatabase LoadWith(TempFolder folder, string json)
    {
        File.WriteAllText(folder.File("test.json"), json);
        var database = new TableDatabase();
        database.Register(Schema);
        database.Load(folder.Path, folder.Path);
        return database;
    }

    private sealed class Row : TableRow
    {
        public Row(Table table, int index)
            : base(table, index)
        {
        }
    }

    /// <summary>
    /// Has no content because the tests compare instances by reference.
    /// </summary>
    private sealed class FakeAsset : IAsset
    {
    }
}
