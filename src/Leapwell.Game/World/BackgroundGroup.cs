using Leapwell.Engine;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.World;

/// <summary>One chapter's backdrop: the transform holding its layers, its sky picture and its layers (the first one sets the world bounds).</summary>
[CopiedData]
public sealed class BackgroundGroup
{
    public Transform? chapterTr;

    public Sprite? skySprite;

    public SpriteRenderer[] backgrounds = Array.Empty<SpriteRenderer>();
}
