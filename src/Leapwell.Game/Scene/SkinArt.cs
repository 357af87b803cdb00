using System.Numerics;

namespace Leapwell.Game.SceneSetup;

/// <summary>One fish skin of the art manifest: its seven states in the fixed order and its body size.</summary>
public sealed record SkinArt(int Avatar, string Name, string Key, string ShopSheet, Vector2 BodySize, IReadOnlyList<AnimationArt> States);
