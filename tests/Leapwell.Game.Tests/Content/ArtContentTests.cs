using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.Player;
using Leapwell.Game.Player.AnimatorSpriteSwapSystem;
using Leapwell.Game.SceneSetup;
using Leapwell.Game.Tests.Data;
using Xunit;

namespace Leapwell.Game.Tests.Content;

public sealed class ArtContentTests
{
    [Fact]
    public void Every_skin_set_from_the_table_lists_the_seven_states_in_order_and_every_sprite_loads()
    {
        _ = new Engine.Scene();
        var logs = new MemoryLogSink();
        Log.AddSink(logs);
        try
        {
            GameArt art = GameArt.Load(Path.Combine(RepoPaths.Assets, GameArt.ManifestPath));
            AnimatorController controller = PlayerSkinLibrary.BuildController(art);
            // Has to run before the rows are read, because the loop expects an AnimatorReskin in
            // each row's skin column.
            PlayerSkinLibrary.Register(TableDatabase.Default, art, controller);

            Assert.Equal(9, D_플레이어리스킨.CountEntities);
            foreach (PlayerAvatar avatar in Enum.GetValues<PlayerAvatar>())
            {
                // The enum value doubles as the row index, so the order of the table must follow
                // the enum.
                D_플레이어리스킨 row = D_플레이어리스킨.GetEntity((int)avatar);
                Assert.Equal(avatar, row.별칭);
                var set = Assert.IsType<AnimatorReskin>(row.리스킨);
                Assert.Equal(PlayerSkinLibrary.StateOrder, set.states.Select(s => s.name));
                for (int i = 0; i < set.states.Count; i++)
                {
                    // States are paired by position, so the same index must give the same hash in
                    // the controller and in the skin set.
                    Assert.Equal(controller.States[i].FullPathHash, set.states[i].hash);
                    Assert.NotEmpty(set.states[i].keyframes);
                    foreach (Keyframe key in set.states[i].keyframes)
                    {
                        Assert.NotNull(key.sprite);
                        Assert.True(File.Exists(key.sprite!.Texture.Path), key.sprite.Name);
                        // Times are fractions of the clip, and a key at exactly 1 fails.
                        Assert.InRange(key.normalizedTime, 0f, 0.999f);
                    }
                }
            }

            foreach (string name in art.SpriteNames)
            {
                Sprite s = art.Sprite(name);
                // The rectangle may touch the texture's edge but not cross it: x 96 with width 32
                // fits a width of 128, x 97 does not.
                Assert.True(s.Rect.X + s.Rect.Width <= s.Texture.Width && s.Rect.Y + s.Rect.Height <= s.Texture.Height, name);
            }

            // Catches faults that were only logged while loading, registering or looking up, even
            // when the asserts above passed.
            Assert.DoesNotContain(logs.Lines, l => l.Level != LogLevel.Info);
        }
        finally
        {
            Log.RemoveSink(logs);
        }
    }

    [Fact]
    public void A_missing_sprite_is_logged_once_and_drawn_as_a_white_square()
    {
        _ = new Engine.Scene();
        var logs = new MemoryLogSink();
        Log.AddSink(logs);
        try
        {
            GameArt art = GameArt.Load(Path.Combine(RepoPaths.Assets, GameArt.ManifestPath));
            Sprite first = art.Sprite("no_such_sprite");
            Sprite second = art.Sprite("no_such_sprite");

            Assert.Same(first, second);
            Assert.Same(Texture.White, first.Texture);
            Assert.Equal(1, logs.Count("no_such_sprite"));
        }
        finally
        {
            Log.RemoveSink(logs);
        }
    }
}
