using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    /// <summary>The picture the fish shows right now, or none when its animator's object draws nothing.</summary>
    public Sprite? GetSprite()
    {
        SpriteRenderer? renderer = FishSprite;
        return renderer?.Sprite;
    }
}
