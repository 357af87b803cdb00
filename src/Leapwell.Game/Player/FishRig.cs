using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Physics2D;

namespace Leapwell.Game.Player;

/// <summary>
/// Builds the player object with the values of <see cref="FishTuning"/>: a dynamic body, a lying
/// capsule on the fish's own layer (the probes look at "Default" and must not find the fish), and
/// the bouncy material it wears near walls. The scene adds the animator and the sprites.
/// </summary>
public static class FishRig
{
    public const string PlayerLayerName = "Player";
    public const int PlayerLayer = 8;

    public static Fish Build(Vector3 position, Transform? parent = null)
    {
        if (LayerMask.NameToLayer(PlayerLayerName) < 0)
        {
            LayerMask.Define(PlayerLayer, PlayerLayerName);
        }

        var go = new GameObject("Fish", parent);
        go.Layer = LayerMask.NameToLayer(PlayerLayerName);
        go.Transform.Position = position;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = FishTuning.Mass;
        body.GravityScale = 5f;
        CapsuleCollider2D capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.Size = FishTuning.CapsuleSize;
        capsule.Direction = CapsuleDirection2D.Horizontal;
        capsule.SharedMaterial = new PhysicsMaterial2D("FishBody", FishTuning.BodyFriction, 0f);
        Fish fish = go.AddComponent<Fish>();
        fish._fishRigidbody = body;
        fish.m_jumpPhysicsMaterial = new PhysicsMaterial2D("FishBounce", FishTuning.BounceFriction, FishTuning.BounceBounciness);
        return fish;
    }
}
