/*
 * Tests loading, querying and reloading of the game tables, with the shipped data and with altered
 * copies of it. The row classes read from the static TableDatabase.Default, so the constructor
 * installs an empty database for each test and Dispose puts the former one back. Tests that change
 * a file work on a temporary folder made by CopyData and delete it in a finally block.
 */
using Leapwell.Engine.Services;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Player;

namespace Leapwell.Game.Tests.Data;

public sealed class GameTablesTests : IDisposable
{
    private readonly TableDatabase _previous = TableDatabase.Default;

    public GameTablesTests()
    {
        TableDatabase.Default = new TableDatabase();
    }

    public void Dispose() => TableDatabase.Default = _previous;

    [Fact]
    public void TheShippedTablesLoadAndAnswerTheGamesQueries()
    {
        Assert.True(GameTables.Load(RepoPaths.Assets), string.Join("\n", TableDatabase.Default.Errors));

        D_StageMapTable_Product? first = D_StageMapTable_Product.FindEntity(r => r.챕터 == 1 && r.스테이지 == 1);
        Assert.NotNull(first);
        Assert.Contains("StartPoint", first.지형타입리스트);
        Assert.Null(D_StageMapTable_Product.FindEntity(r => r.챕터 == 99 && r.스테이지 == 1));

        Assert.Equal(9, D_플레이어리스킨.CountEntities);
        for (int i = 0; i < 9; i++)
        {
            // Rows must stand in enum order, since the enum value serves as the row index.
            Assert.Equal((PlayerAvatar)i, D_플레이어리스킨.GetEntity(i).별칭);
        }

        foreach (ShopItemListEnum item in Enum.GetValues<ShopItemListEnum>())
        {
            D_상점테이블? row = D_상점테이블.FindEntity(r => r.상품목록 == item);
            Assert.NotNull(row);
            // An item passes if it is sold for Star or has a krill price above 0; 참치 is the one
            // item let through without either.
            Assert.True(row.가격분류 == ShopPurchaseType.Star || row.크릴새우 > 0 || item == ShopItemListEnum.참치, item.ToString());
        }

        Assert.Null(D_SFX사운드.GetEntityByKeyClip(SFX_Enum.NONE));
        Assert.Equal(SFX_Enum.착지소리, D_SFX사운드.GetEntityByKeyClip(SFX_Enum.착지소리)!.용도);
        Assert.Equal("sfx_land", D_SFX사운드.GetEntity("sfx_land")!.name);
        // A round trip: the Id of row 3 has to lead back to the row at index 3.
        D_SFX사운드 byId = D_SFX사운드.GetEntity(D_SFX사운드.GetEntity(3).Id)!;
        Assert.Equal(3, byId.Index);
    }

    [Fact]
    public void FindEntitiesAppendsToTheGivenListInTheGivenOrder()
    {
        GameTables.Load(RepoPaths.Assets);
        // Put in the list beforehand to show that FindEntities neither clears the list nor sorts
        // old entries in with the new rows.
        D_UI사운드 marker = D_UI사운드.GetEntity(0);
        var result = new List<D_UI사운드> { marker };

        // The comparer has its arguments swapped, so the highest cue comes first and the filter's
        // lower bound, 구매성공음, comes last.
        List<D_UI사운드> same = D_UI사운드.FindEntities(r => r.용도 >= UISFX_Enum.구매성공음, result, (a, b) => b.용도.CompareTo(a.용도));
        Assert.Same(result, same);
        Assert.Same(marker, result[0]);
        Assert.Equal(UISFX_Enum.장착실패음, result[1].용도);
        Assert.Equal(UISFX_Enum.구매성공음, result[^1].용도);

        Assert.Equal(D_UI사운드.CountEntities, D_UI사운드.FindEntities().Count);
        var visited = new List<UISFX_Enum>();
        // The filter lets every shipped row through, so the visit count must equal the row count.
        D_UI사운드.ForEachEntity(r => visited.Add(r.용도), r => r.클립볼륨배율 > 0);
        Assert.Equal(D_UI사운드.CountEntities, visited.Count);
    }

    [Fact]
    public void AfterAReloadTheNextColumnReadSeesTheNewData()
    {
        string data = CopyData(out string assets);
        try
        {
            Assert.True(GameTables.Load(assets));
            D_상점테이블 row = D_상점테이블.FindEntity(r => r.상품목록 == ShopItemListEnum.상어)!;
            // The price is read from the table, so the text search below follows the shipped
            // value.
            int oldPrice = row.크릴새우;
            // Held across the reload to show that the old table is marked as deleted and a new one
            // takes its place.
            Table before = D_상점테이블.MetaDefault;

            string shop = Path.Combine(data, "shop.json");
            File.WriteAllText(shop, File.ReadAllText(shop).Replace($"\"크릴새우\": {oldPrice}", "\"크릴새우\": 12345", StringComparison.Ordinal));
            // Reload takes no path and reads again from the folder given to the last Load.
            Assert.True(TableDatabase.Default.Reload());

            Assert.True(before.IsDeleted);
            Assert.NotSame(before, D_상점테이블.MetaDefault);
            Assert.Equal(12345, D_상점테이블.FindEntity(r => r.상품목록 == ShopItemListEnum.상어)!.크릴새우);
            Assert.Equal(12345, row.크릴새우); // an old row object reads the new table at its position
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    [Fact]
    public void AStageRowWithShortParallelListsIsRefused()
    {
        string data = CopyData(out string assets);
        try
        {
            string stages = Path.Combine(data, "stage_map.json");
            string text = File.ReadAllText(stages);
            int start = text.IndexOf("\"지형타입리스트\": [", StringComparison.Ordinal);
            int end = text.IndexOf(']', start);
            // Cuts the first type list down to one entry. The rest of the text starts at the
            // closing bracket, so the JSON stays valid and only the list lengths disagree.
            File.WriteAllText(stages, text[..start] + "\"지형타입리스트\": [\"StartPoint\"" + text[end..]);

            Assert.False(GameTables.Load(assets));
            TableLoadException error = Assert.Single(TableDatabase.Default.Errors);
            // The damaged list is in the first row, reported as row 1, so rows are counted from 1
            // here.
            Assert.Equal(("stage_map.json", 1, "지형타입리스트"), (error.File, error.Row, error.Column));
            // One bad row empties the whole table; the good rows are not kept either.
            Assert.Equal(0, D_StageMapTable_Product.CountEntities);
            Assert.Null(D_StageMapTable_Product.FindEntity(r => r.챕터 == 1));
            Assert.True(D_SFX사운드.CountEntities > 0); // the other tables are unaffected
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>
    /// Copies the shipped JSON tables to a new temporary folder. It returns the data folder for
    /// editing files and gives the folder above it in assets, which is what Load takes and what the
    /// caller has to delete.
    /// </summary>
    private static string CopyData(out string assets)
    {
        // The GUID gives each call its own folder, so tests running side by side do not share
        // files.
        assets = Path.Combine(Path.GetTempPath(), "leapwell-assets-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(assets, "data");
        Directory.CreateDirectory(data);
        foreach (string file in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "data"), "*.json"))
        {
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        }

        return data;
    }
}
