using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Player;
using Leapwell.Game.Player.AnimatorSpriteSwapSystem;

namespace Leapwell.Game.SceneSetup;

public sealed partial class GameScene
{
    public Fish Fish { get; private set; } = null!;

    public ArrowPointer Arrow { get; private set; } = null!;

    /// <summary>
    /// "Fish": the body and capsule from <see cref="FishRig"/>, and a child "Sprite" with the
    /// animator, the renderer and the skin swap (the swap reads the animator on its own object).
    /// The fish hides itself at creation and appears when a stage starts. The aim arrow is a root
    /// object: the fish parents it to itself while charging.
    /// </summary>
    private void BuildFish()
    {
        Fish = FishRig.Build(new Vector3(0f, 1f, 0f));
        var sprite = new GameObject("Sprite", Fish.Transform);
        SpriteRenderer look = sprite.AddComponent<SpriteRenderer>();
        look.SortingLayerName = SceneLayers.Player;
        SkinArt? tuna = Art.Skin((int)PlayerAvatar.참치);
        look.Sprite = tuna != null ? Art.Sprite(tuna.States[0].Frames[0].Sprite) : null;
        Animator animator = sprite.AddComponent<Animator>();
        animator.Controller = FishController;
        Reskin reskin = sprite.AddComponent<Reskin>();
        Fish._fishAnimator = animator;
        Fish._fishAnimatorReskin = reskin;

        // The start pop is an impulse, so its reach scales with 1 / mass: the default powers 3–10
        // toss this light fish up to 20 units/s, off its start block. 1–3 keeps the hop out of
        // the truck to about a body length. The sideways tilt stays within ±0.3 of the upward 3
        // (about 6°): the fish lands on its slippery bounce material and spins, and a wider tilt
        // let roughly one try in twenty slide off the start block before play went live.
        Fish.startShootAngle = new Vector2(-0.3f, 3f);
        Fish.startShootPower = new Vector2(1f, 3f);

        Arrow = BuildArrow();
    }

    /// <summary>
    /// One column across the middle of the shaft art (outline, cream fill shading to gold, outline).
    /// The line stretches its texture over its whole length, so the art's rounded ends would become
    /// long faint points; a cross-section stretches cleanly and keeps the outlined look.
    /// </summary>
    private static readonly Texture ShaftTexture = MakeShaftTexture();

    private static Texture MakeShaftTexture()
    {
        uint[] rows =
        [
            0x1D2C4E8C, 0x1D2C4E8C, 0x1D2C4E8C, 0xFFFEFCFF, 0xFFFDF6FF, 0xFFFBEFFF, 0xFFFAE9FF, 0xFFF8E3FF,
            0xFFF6DDFF, 0xFFF5D7FF, 0xFFF3D0FF, 0xFFF2CAFF, 0xFFF0C4FF, 0xFFEFBEFF, 0xFFEDB8FF, 0xFFEBB1FF,
            0xFFEAABFF, 0x1D2C4E8C, 0x1D2C4E8C, 0x1D2C4E8C,
        ];
        byte[] pixels = new byte[rows.Length * 4];
        for (int i = 0; i < rows.Length; i++)
        {
            pixels[(i * 4) + 0] = (byte)(rows[i] >> 24);
            pixels[(i * 4) + 1] = (byte)(rows[i] >> 16);
            pixels[(i * 4) + 2] = (byte)(rows[i] >> 8);
            pixels[(i * 4) + 3] = (byte)rows[i];
        }

        return new Texture("arrow_shaft_section", 1, rows.Length, null, pixels);
    }

    /// <summary>
    /// The aim arrow: a shaft (a line in its own turned space, drawn with the tiled shaft texture)
    /// and a head that rides its last point. The head is the shaft's child so it turns with it.
    /// </summary>
    private ArrowPointer BuildArrow()
    {
        var root = new GameObject("ArrowPointer");
        var shaftObject = new GameObject("Shaft", root.Transform);
        LineRenderer shaft = shaftObject.AddComponent<LineRenderer>();
        shaft.UseWorldSpace = false;
        shaft.PositionCount = 2;
        shaft.Texture = ShaftTexture;
        shaft.StartWidth = 0.22f;
        shaft.EndWidth = 0.34f;
        shaft.StartColor = Color.White.WithAlpha(0.75f);
        shaft.EndColor = Color.White;
        shaft.SortingLayerName = SceneLayers.Effects;

        var head = new GameObject("Head", shaftObject.Transform);
        Picture(head, "arrow_head", SceneLayers.Effects, 1);

        ArrowPointer arrow = root.AddComponent<ArrowPointer>();
        arrow._lineRenderer = shaft;
        arrow._lineEdge = head.Transform;
        arrow._lineMinLength = 2f;
        arrow._lineMaxLength = 9f;

        // The default 2.47 clears a body about 5 units long; these fish are about 2 units long, so
        // the shaft starts just past the nose.
        arrow._padding = 1.4f;
        return arrow;
    }
}
