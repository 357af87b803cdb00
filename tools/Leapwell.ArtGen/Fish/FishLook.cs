using SkiaSharp;

namespace Leapwell.ArtGen.Fish;

public enum BodyKind { Fish, Squid }

public enum TailKind { Forked, Lunate, Fan, Shark, Fluke }

public enum DorsalKind { None, Triangle, Shark, Long, Round, Spiky, Hump }

public enum Pattern { None, Tuna, Clown, Butterfly, Puffer, Blob, Angler, Shark, Whale, Squid }

/// <summary>
/// The look of one skin: body outline profile, colours, fins, pattern and face. Sizes are pixels of
/// a 192 × 160 frame; t runs along the body from the tail joint (0) to the nose (1).
/// </summary>
public sealed record FishLook
{
    public required string Key { get; init; }
    public required int Avatar { get; init; }
    public required string AvatarName { get; init; }
    public BodyKind Kind { get; init; } = BodyKind.Fish;

    public float HalfLength { get; init; } = 60;
    public float HalfHeight { get; init; } = 34;
    public float Belly { get; init; } = 1f;
    /// <summary>Moves the thickest point: above 1 towards the nose, below 1 towards the tail.</summary>
    public float Skew { get; init; } = 1f;
    /// <summary>Exponent of the profile: below 1 gives blunt round ends, above 1 pointed ends.</summary>
    public float Blunt { get; init; } = 0.8f;
    public float Peduncle { get; init; } = 0.22f;
    /// <summary>Body centre; by default placed so that tail tip and nose sit evenly in the frame.</summary>
    public float? CenterXOverride { get; init; }
    public float CenterX => CenterXOverride ?? 96f + TailLength * 0.5f;
    public float CenterY { get; init; } = 82;

    public required SKColor Back { get; init; }
    public required SKColor Side { get; init; }
    public required SKColor BellyColor { get; init; }
    public required SKColor Fin { get; init; }
    public SKColor Accent { get; init; } = SKColors.White;

    public TailKind Tail { get; init; } = TailKind.Forked;
    public float TailLength { get; init; } = 34;
    public float TailHeight { get; init; } = 30;
    public DorsalKind Dorsal { get; init; } = DorsalKind.Triangle;
    public Pattern Pattern { get; init; } = Pattern.None;

    public float EyeT { get; init; } = 0.78f;
    /// <summary>Eye height above the centre line, as a fraction of the half height.</summary>
    public float EyeY { get; init; } = 0.22f;
    public float EyeR { get; init; } = 13;
    public float MouthT { get; init; } = 0.97f;
    public float MouthY { get; init; } = 0.25f;
    public bool Teeth { get; init; }
    public bool Lure { get; init; }
    public bool Spikes { get; init; }
    public bool Cheeks { get; init; } = true;
}
