namespace Leapwell.ArtGen.Fish;

public enum Eyes { Open, Closed, Focus, Wide, Squint, Tired, Happy, Dizzy, Dead, Scared }

public enum Mouth { Smile, Grit, Open, Ouch, Wavy, Grin, Scream, Tongue }

/// <summary>One animation frame of a fish: squash and stretch, bob, fin swings and the face.</summary>
public sealed record FishPose
{
    public float Sx { get; init; } = 1;
    public float Sy { get; init; } = 1;
    public float Dx { get; init; }
    public float Dy { get; init; }
    public float Tilt { get; init; }
    public float Tail { get; init; }
    public float Fin { get; init; }
    public Eyes Eyes { get; init; } = Eyes.Open;
    public Mouth Mouth { get; init; } = Mouth.Smile;
    /// <summary>Pufferfish inflation and squid arm spread, 0 to 1.</summary>
    public float Puff { get; init; }
    public bool Sweat { get; init; }
    public bool Stars { get; init; }
    public bool Speed { get; init; }
    public bool Bubbles { get; init; }
    public bool Grey { get; init; }
    public bool Tremble { get; init; }
}
