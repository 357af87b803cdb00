using Leapwell.Engine;
using Leapwell.Engine.Services;
using Leapwell.Game.Player;

namespace Leapwell.Game.Data;

/// <summary>
/// Player skins: row i belongs to the <see cref="PlayerAvatar"/> value i (the game fetches a skin by
/// position), each with its sprite-swap set.
/// </summary>
public sealed class D_플레이어리스킨 : GameTableRow<D_플레이어리스킨>, IGameTableRow
{
    private static readonly TableSchema SchemaValue = new(
        "D_플레이어리스킨",
        Guid.Parse("6c1f0003-2a3b-4c5d-8e9f-000000000001"),
        "player_reskin.json",
        new[]
        {
            TableColumnSchema.Enum<PlayerAvatar>("별칭", "6c1f0003-2a3b-4c5d-8e9f-000000000101"),
            TableColumnSchema.Asset("리스킨", "6c1f0003-2a3b-4c5d-8e9f-000000000102"),
        },
        Array.Empty<TableKeySchema>(),
        (table, index) => new D_플레이어리스킨(table, index));

    private static readonly TableColumnHandle<int> Col별칭 = new(SchemaValue, "6c1f0003-2a3b-4c5d-8e9f-000000000101");
    private static readonly TableColumnHandle<TableAssetRef> Col리스킨 = new(SchemaValue, "6c1f0003-2a3b-4c5d-8e9f-000000000102");

    private D_플레이어리스킨(Table table, int index)
        : base(table, index)
    {
    }

    public static TableSchema Schema => SchemaValue;

    public PlayerAvatar 별칭
    {
        get => (PlayerAvatar)Col별칭.Column.Get(Index);
        set => Col별칭.Column.Set(Index, (int)value);
    }

    /// <summary>The skin's sprite-swap set, loaded on first use through the skins' asset loader; null when unavailable.</summary>
    public IAsset? 리스킨 => MetaDefault.Database.ResolveAsset<IAsset>(Col리스킨.Column.Get(Index));

    /// <summary>The reskin set's name as the table gives it.</summary>
    public string? ReskinPath => Col리스킨.Column.Get(Index).Path;
}
