using SkiaSharp;

namespace Leapwell.ArtGen.World;

/// <summary>The colours and features of one chapter's backdrop.</summary>
public sealed record BackdropTheme(
    int Chapter,
    SKColor SkyTop,
    SKColor SkyMid,
    SKColor SkyBottom,
    SKColor Far,
    SKColor Mid,
    SKColor MidDetail,
    SKColor SeaTop,
    SKColor SeaBottom,
    SKColor Foam,
    bool Palms,
    bool Lighthouse,
    bool Stars);
