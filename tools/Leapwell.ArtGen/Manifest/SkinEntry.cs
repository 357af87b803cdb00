namespace Leapwell.ArtGen.Manifest;

/// <summary>
/// One <c>PlayerAvatar</c> skin: its states in the fixed order (Idle, ReadyJump, Jump, Land, Swim,
/// Die1, Die2), its shop picture (a 2 × 2 sheet) and the body size a capsule collider should match.
/// </summary>
public sealed class SkinEntry
{
    public int Avatar { get; set; }
    public string Name { get; set; } = "";
    public string Key { get; set; } = "";
    public string ShopSheet { get; set; } = "";
    public float BodyWidth { get; set; }
    public float BodyHeight { get; set; }
    public List<AnimationEntry> States { get; set; } = [];
}
