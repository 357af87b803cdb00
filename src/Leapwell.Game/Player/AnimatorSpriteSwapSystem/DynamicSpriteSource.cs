namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>How the alternates of a dynamic set were sliced when it was made; kept for the record only.</summary>
public enum DynamicSpriteSource
{
    SameTexture = 0,
    SeparateTextures = 1,
}
