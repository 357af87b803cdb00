using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.Player.AnimatorSpriteSwapSystem;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.SceneSetup;

public sealed class GameSceneTests
{
    [Fact]
    public void The_scene_builds_and_runs_without_errors_and_without_a_title_screen_plays_1_1_in_the_saved_skin()
    {
        using var f = new SceneFixture();
        f.Runner.Step(30);

        Assert.DoesNotContain(f.Logs.Lines, l => l.Level != Engine.Logging.LogLevel.Info || l.Message.Contains("존재하지않음", StringComparison.Ordinal));
        Assert.Same(f.Game.Fish, Fish.playerFish);
        Assert.Equal((1, 1), (MainManager.chapterIndex, MainManager.stageIndex));
        Assert.True(f.Game.Fish.GameObject.ActiveSelf);
        Assert.Same(f.Game.Pool, TemplatePoolProduct.instance);
        Assert.NotNull(Camera.Main);

        Reskin reskin = f.Game.Fish._fishAnimatorReskin!;
        Assert.True(reskin.isActive);
        Assert.Equal("Char_Tuna_0", f.Game.Fish.GetSprite_PlayerSkin(0, 0)!.Name);
        Assert.StartsWith("Char_Tuna_", f.Game.Fish.GetSprite()!.Name, StringComparison.Ordinal);
    }
}
