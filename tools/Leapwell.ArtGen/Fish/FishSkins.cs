/*
 * Defines the fish art as data: nine looks that differ in shape, colour and face, and seven
 * animation states whose poses are written once and shared by the looks. A frame number ties the
 * two together by counting through the pose arrays of the states in order. FirstFrameOf turns a
 * state index into such a number, FrameName joins it to a look's key, and FrameCount gives the
 * number of frames per look. Nine looks with 18 poses make 162 sprite names. Adding, removing or
 * moving a pose renumbers the frames after it, so the same names then stand for other pictures.
 */
using Leapwell.ArtGen.Core;

namespace Leapwell.ArtGen.Fish;

/// <summary>One animation state of the shared fish animator, in the order every skin lists them.</summary>
public sealed record FishState(string Name, string Trigger, bool Loop, float Length, FishPose[] Frames);

/// <summary>
/// The nine skins, in <c>PlayerAvatar</c> order, and the frames of the shared animation states.
/// The HP bar, the result panels and the shop read frames by state index, so the state order is
/// fixed: Idle, ReadyJump, Jump, Land, Swim, Die1 (fall or predator), Die2 (hit points at zero).
/// </summary>
public static class FishSkins
{
    /// <summary>
    /// One frame size serves all the looks and poses, since none of them sets its own here. A
    /// larger body or a stronger stretch, such as Land's Sx of 1.16, has to fit the same 192 by 160
    /// area.
    /// </summary>
    public const int FrameWidth = 192;
    public const int FrameHeight = 160;

    /// <summary>
    /// Each entry's Avatar equals its position, from 0 for Tuna to 8 for Whale, so indexing by
    /// avatar number and searching by Avatar find the same look. Keep that when inserting or
    /// reordering. Key goes into FrameName, so it must be unique, or two skins would claim the same
    /// sprite names; AvatarName plays no part in them.
    /// </summary>
    public static readonly FishLook[] Looks =
    [
        new()
        {
            // A property left out keeps the value a new FishLook starts with: Tuna sets no
            // CenterY, MouthT or MouthY, while Pufferfish sets all three. Changing one of those
            // defaults would therefore alter some skins and leave others as they are.
            Key = "Tuna", Avatar = 0, AvatarName = "참치",
            HalfLength = 62, HalfHeight = 31, Skew = 1.15f, Blunt = 0.9f, Peduncle = 0.16f,
            Back = Pal.Hex(0x2b5fb8), Side = Pal.Hex(0x6fa8e8), BellyColor = Pal.Hex(0xe8f1fb), Fin = Pal.Hex(0xffcb3d),
            Accent = Pal.Hex(0xffd84a), Tail = TailKind.Lunate, TailLength = 40, TailHeight = 34,
            Dorsal = DorsalKind.Triangle, Pattern = Pattern.Tuna, EyeT = 0.8f, EyeY = 0.18f, EyeR = 12.5f,
        },
        new()
        {
            Key = "Butterflyfish", Avatar = 1, AvatarName = "나비고기",
            HalfLength = 52, HalfHeight = 44, Skew = 1.25f, Blunt = 0.75f, Peduncle = 0.3f, 
            Back = Pal.Hex(0xffd23a), Side = Pal.Hex(0xffe45c), BellyColor = Pal.Hex(0xfff3a8), Fin = Pal.Hex(0xffb52e),
            Tail = TailKind.Fan, TailLength = 28, TailHeight = 26, Dorsal = DorsalKind.Long, Pattern = Pattern.Butterfly,
            EyeT = 0.74f, EyeY = 0.12f, EyeR = 11.5f, MouthT = 1.02f, MouthY = 0.12f,
        },
        new()
        {
            Key = "Pufferfish", Avatar = 2, AvatarName = "복어",
            HalfLength = 50, HalfHeight = 44, Skew = 1.05f, Blunt = 0.55f, Peduncle = 0.25f, CenterY = 80,
            Back = Pal.Hex(0xd9a653), Side = Pal.Hex(0xf2cf7e), BellyColor = Pal.Hex(0xfff6dc), Fin = Pal.Hex(0xf0b95c),
            Tail = TailKind.Fan, TailLength = 24, TailHeight = 22, Dorsal = DorsalKind.None, Pattern = Pattern.Puffer,
            EyeT = 0.74f, EyeY = 0.3f, EyeR = 14f, MouthT = 0.99f, MouthY = 0.12f, Spikes = true,
        },
        new()
        {
            Key = "Blobfish", Avatar = 3, AvatarName = "블롭피쉬",
            HalfLength = 56, HalfHeight = 38, Belly = 0.9f, Skew = 1.55f, Blunt = 0.45f, Peduncle = 0.18f, CenterY = 80,
            Back = Pal.Hex(0xf59ab0), Side = Pal.Hex(0xf9b5c4), BellyColor = Pal.Hex(0xfdd8e0), Fin = Pal.Hex(0xf08aa3),
            Tail = TailKind.Fan, TailLength = 22, TailHeight = 18, Dorsal = DorsalKind.None, Pattern = Pattern.Blob,
            EyeT = 0.7f, EyeY = 0.4f, EyeR = 9.5f, MouthT = 0.9f, MouthY = 0.62f, Cheeks = true,
        },
        new()
        {
            Key = "Anglerfish", Avatar = 4, AvatarName = "초롱아귀",
            HalfLength = 56, HalfHeight = 40, Skew = 1.7f, Blunt = 0.6f, Peduncle = 0.2f, CenterY = 90,
            Back = Pal.Hex(0x5b4a8a), Side = Pal.Hex(0x7d68ad), BellyColor = Pal.Hex(0xb6a4d8), Fin = Pal.Hex(0x8f79c2),
            Tail = TailKind.Fan, TailLength = 26, TailHeight = 22, Dorsal = DorsalKind.Spiky, Pattern = Pattern.Angler,
            EyeT = 0.66f, EyeY = 0.42f, EyeR = 12f, MouthT = 1.0f, MouthY = 0.18f, Teeth = true, Lure = true,
        },
        new()
        {
            Key = "Shark", Avatar = 5, AvatarName = "상어",
            HalfLength = 66, HalfHeight = 28, Skew = 1.2f, Blunt = 0.95f, Peduncle = 0.14f, CenterY = 88,
            Back = Pal.Hex(0x5f7fa3), Side = Pal.Hex(0x8eaacb), BellyColor = Pal.Hex(0xf2f6fb), Fin = Pal.Hex(0x6f8fb3),
            Tail = TailKind.Shark, TailLength = 36, TailHeight = 30, Dorsal = DorsalKind.Shark, Pattern = Pattern.Shark,
            EyeT = 0.8f, EyeY = 0.18f, EyeR = 11f, MouthT = 0.93f, MouthY = 0.45f, Teeth = true,
        },
        new()
        {
            Key = "Clownfish", Avatar = 6, AvatarName = "흰동가리",
            HalfLength = 56, HalfHeight = 33, Skew = 1.05f, Blunt = 0.7f, Peduncle = 0.26f,
            Back = Pal.Hex(0xff7a1a), Side = Pal.Hex(0xff9433), BellyColor = Pal.Hex(0xffb566), Fin = Pal.Hex(0xff8a26),
            Tail = TailKind.Fan, TailLength = 28, TailHeight = 26, Dorsal = DorsalKind.Round, Pattern = Pattern.Clown,
            EyeT = 0.84f, EyeY = 0.2f, EyeR = 12.5f,
        },
        new()
        {
            Key = "Squid", Avatar = 7, AvatarName = "오징어", Kind = BodyKind.Squid,
            HalfLength = 56, HalfHeight = 26, Skew = 0.8f, Blunt = 0.75f, Peduncle = 0.5f, CenterXOverride = 112,
            Back = Pal.Hex(0xff8b7a), Side = Pal.Hex(0xffa99a), BellyColor = Pal.Hex(0xffd9cf), Fin = Pal.Hex(0xff9c8c),
            Dorsal = DorsalKind.None, Pattern = Pattern.Squid, EyeT = 0.2f, EyeY = 0.1f, EyeR = 13f,
            MouthT = 0.1f, MouthY = 0.45f,
        },
        new()
        {
            Key = "Whale", Avatar = 8, AvatarName = "고래",
            HalfLength = 64, HalfHeight = 40, Belly = 0.95f, Skew = 1.9f, Blunt = 0.5f, Peduncle = 0.12f,
            Back = Pal.Hex(0x3b78d4), Side = Pal.Hex(0x5b97e6), BellyColor = Pal.Hex(0xcfe6ff), Fin = Pal.Hex(0x3b78d4),
            Tail = TailKind.Fluke, TailLength = 34, TailHeight = 30, Dorsal = DorsalKind.Hump, Pattern = Pattern.Whale,
            EyeT = 0.76f, EyeY = -0.05f, EyeR = 11f, MouthT = 0.98f, MouthY = 0.3f,
        },
    ];

    /// <summary>The states with their frames. Land's second frame doubles as the HP bar's half-health icon.</summary>
    public static readonly FishState[] States =
    [
        new("Idle", "IDLE", true, 1.2f,
        [
            new FishPose { Tail = -8, Fin = -8 },
            new FishPose { Dy = -2, Tail = 0, Fin = 0 },
            new FishPose { Dy = -3, Tail = 8, Fin = 8 },
            new FishPose { Dy = -1, Tail = 0, Fin = 0, Eyes = Eyes.Closed },
        ]),
        new("ReadyJump", "READY_JUMP", true, 0.3f,
        [
            new FishPose { Sx = 1.08f, Sy = 0.9f, Dy = 6, Tail = -16, Fin = -16, Eyes = Eyes.Focus, Mouth = Mouth.Grit, Puff = 0.6f },
            new FishPose { Sx = 1.12f, Sy = 0.86f, Dy = 8, Tail = -20, Fin = -20, Eyes = Eyes.Focus, Mouth = Mouth.Grit, Puff = 1f, Tremble = true },
        ]),
        new("Jump", "JUMP", false, 0.3f,
        [
            new FishPose { Sx = 0.94f, Sy = 1.07f, Tail = 14, Fin = 24, Eyes = Eyes.Wide, Mouth = Mouth.Open, Puff = 0.4f },
            new FishPose { Sx = 0.96f, Sy = 1.04f, Tail = 4, Fin = 30, Eyes = Eyes.Wide, Mouth = Mouth.Grin, Speed = true, Puff = 0.2f },
        ]),
        new("Land", "LAND", false, 0.4f,
        [
            new FishPose { Sx = 1.16f, Sy = 0.84f, Dy = 9, Tail = -10, Fin = -22, Eyes = Eyes.Squint, Mouth = Mouth.Ouch },
            new FishPose { Sx = 1.03f, Sy = 0.97f, Dy = 2, Tail = 0, Fin = -4, Eyes = Eyes.Tired, Mouth = Mouth.Wavy, Sweat = true },
        ]),
        new("Swim", "SWIM", true, 0.6f,
        [
            new FishPose { Tail = -18, Fin = -12, Tilt = -2, Eyes = Eyes.Happy, Mouth = Mouth.Grin, Bubbles = true },
            new FishPose { Dy = -2, Tail = 0, Fin = 6, Eyes = Eyes.Happy, Mouth = Mouth.Grin },
            new FishPose { Tail = 18, Fin = 12, Tilt = 2, Eyes = Eyes.Happy, Mouth = Mouth.Grin, Bubbles = true },
            new FishPose { Dy = 2, Tail = 0, Fin = -6, Eyes = Eyes.Happy, Mouth = Mouth.Grin },
        ]),
        new("Die1", "DIE1", true, 0.3f,
        [
            new FishPose { Tilt = -12, Tail = 20, Fin = 40, Eyes = Eyes.Scared, Mouth = Mouth.Scream, Sweat = true, Puff = 0.3f },
            new FishPose { Tilt = -6, Tail = -20, Fin = 10, Dy = -3, Eyes = Eyes.Scared, Mouth = Mouth.Scream, Sweat = true, Puff = 0.3f },
        ]),
        new("Die2", "DIE2", false, 0.5f,
        [
            new FishPose { Tilt = 8, Sx = 1.02f, Sy = 0.96f, Dy = 4, Tail = 6, Fin = -24, Eyes = Eyes.Dead, Mouth = Mouth.Tongue, Grey = true, Stars = true },
            new FishPose { Tilt = 14, Sx = 1.04f, Sy = 0.94f, Dy = 6, Tail = 10, Fin = -30, Eyes = Eyes.Dead, Mouth = Mouth.Tongue, Grey = true, Stars = true },
        ]),
    ];

    /// <summary>Sprite names follow "Char_{Key}_{n}", n counting frames across the states in order.</summary>
    public static string FrameName(FishLook look, int frame) => $"Char_{look.Key}_{frame}";

    /// <summary>
    /// Adds up the frame counts of the states before the given one, because states differ in length
    /// and a plain multiplication would miss. For Land, state 3, the sum is 4 + 2 + 2 = 8, so its
    /// second pose is frame 9.
    /// </summary>
    public static int FirstFrameOf(int state)
    {
        int n = 0;
        // Stops before the state itself, so 0 gives 0, and 7, one past Die2, gives 18, the same as
        // FrameCount. A negative index also gives 0 because the loop never runs; 8 or more reads
        // past the array and throws IndexOutOfRangeException.
        for (int i = 0; i < state; i++)
            n += States[i].Frames.Length;
        return n;
    }

    /// <summary>
    /// Counts the frames of one look, not of all nine: 4 + 2 + 2 + 2 + 4 + 2 + 2 = 18. Frame
    /// numbers that belong to a pose thus run from 0 to 17, a range FrameName leaves to its caller.
    /// </summary>
    public static int FrameCount
    {
        get
        {
            int n = 0;
            // Summed from States on each read, so the count follows an edit to the poses with no
            // second number to keep in step.
            foreach (var s in States)
                n += s.Frames.Length;
            return n;
        }
    }
}
