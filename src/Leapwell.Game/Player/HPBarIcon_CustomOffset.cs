using System.Numerics;

namespace Leapwell.Game.Player;

/// <summary>A skin whose HP icons need their own positions and angles (one entry per icon).</summary>
[Leapwell.Engine.CopiedData]
public sealed class HPBarIcon_CustomOffset
{
    public PlayerAvatar avatar;
    public Vector2[] offsets = [];
    public float[] angles = [];
}
