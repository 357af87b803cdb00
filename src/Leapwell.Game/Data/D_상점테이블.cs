/*
 * Defines the shop table's schema and the typed view of its rows. Both enum columns are held as
 * integers, so their properties cast on the way in and out, while the price passes through
 * unchanged. The schema declares no key index, so finding an item's row means filtering with the
 * inherited FindEntity or FindEntities.
 */
using Leapwell.Engine.Services;

namespace Leapwell.Game.Data;

/// <summary>The shop table: one row per item on sale, with its price in krill and how it is paid.</summary>
public sealed class D_상점테이블 : GameTableRow<D_상점테이블>, IGameTableRow
{
    private static readonly TableSchema SchemaValue = new(
        "D_상점테이블",
        Guid.Parse("6c1f0002-2a3b-4c5d-8e9f-000000000001"),
        "shop.json",
        new[]
        {
            TableColumnSchema.Enum<ShopItemListEnum>("상품목록", "6c1f0002-2a3b-4c5d-8e9f-000000000101"),
            TableColumnSchema.Int("크릴새우", "6c1f0002-2a3b-4c5d-8e9f-000000000102"),
            TableColumnSchema.Enum<ShopPurchaseType>("가격분류", "6c1f0002-2a3b-4c5d-8e9f-000000000103"),
        },
        Array.Empty<TableKeySchema>(),
        (table, index) => new D_상점테이블(table, index));

    /// <summary>
    /// An int handle although the schema declares an enum column; the handles also need SchemaValue
    /// initialised first, hence their place below it.
    /// </summary>
    private static readonly TableColumnHandle<int> Col상품목록 = new(SchemaValue, "6c1f0002-2a3b-4c5d-8e9f-000000000101");
    private static readonly TableColumnHandle<int> Col크릴새우 = new(SchemaValue, "6c1f0002-2a3b-4c5d-8e9f-000000000102");
    private static readonly TableColumnHandle<int> Col가격분류 = new(SchemaValue, "6c1f0002-2a3b-4c5d-8e9f-000000000103");

    private D_상점테이블(Table table, int index)
        : base(table, index)
    {
    }

    public static TableSchema Schema => SchemaValue;

    /// <summary>
    /// The cast does not check membership: a stored number without a matching member comes back as
    /// an unnamed enum value.
    /// </summary>
    public ShopItemListEnum 상품목록
    {
        get => (ShopItemListEnum)Col상품목록.Column.Get(Index);
        set => Col상품목록.Column.Set(Index, (int)value);
    }

    public int 크릴새우
    {
        get => Col크릴새우.Column.Get(Index);
        set => Col크릴새우.Column.Set(Index, value);
    }

    public ShopPurchaseType 가격분류
    {
        get => (ShopPurchaseType)Col가격분류.Column.Get(Index);
        set => Col가격분류.Column.Set(Index, (int)value);
    }
}
