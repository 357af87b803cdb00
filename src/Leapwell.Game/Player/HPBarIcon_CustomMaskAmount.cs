namespace Leapwell.Game.Player;

/// <summary>A skin whose right-hand HP icon needs its own mask angle and fill.</summary>
[Leapwell.Engine.CopiedData]
public sealed class HPBarIcon_CustomMaskAmount
{
    public PlayerAvatar avatar;
    public float startAngle;
    public float customAmount;
}
