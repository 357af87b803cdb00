/*
 * Builds the whole scene through SceneFixture, lets it idle for 30 frames to check the log and the
 * static slots, then wakes the fish by hand to check that its saved skin is painted.
 */
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Player;
using Leapwell.Game.Player.AnimatorSpriteSwapSystem;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.SceneSetup;

public sealed class GameSceneTests
{
    [Fact]
    public void The_scene_builds_and_runs_without_errors_and_the_fish_waits_hidden_in_its_saved_skin()
    {
        using var f = new SceneFixture();
        f.Runner.Step(30);

        // An Info line still counts as a problem when it holds this text, so the level alone does
        // not decide.
        var problems = f.Logs.Lines.Where(l => l.Level != Engine.Logging.LogLevel.Info || l.Message.Contains("존재하지않음", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Same(f.Game.Fish, Fish.playerFish);
        Assert.False(f.Game.Fish.GameObject.ActiveSelf);
        Assert.Same(f.Game.Pool, TemplatePoolProduct.instance);
        Assert.NotNull(Camera.Main);

        // No stage is launched here, so the fish stays inactive until the test wakes it.
        f.Game.Fish.GameObject.SetActive(true);
        f.Game.Fish.SetInitialized();
        f.Runner.Step(2);
        Reskin reskin = f.Game.Fish._fishAnimatorReskin!;
        Assert.True(reskin.isActive);
        Assert.Equal("Char_Tuna_0", f.Game.Fish.GetSprite_PlayerSkin(0, 0)!.Name);
        Assert.StartsWith("Char_Tuna_", f.Game.Fish.GetSprite()!.Name, StringComparison.Ordinal);
    }
}
