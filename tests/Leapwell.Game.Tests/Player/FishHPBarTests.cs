/*
 * Checks that the health bar catches up when enabled, stays still while disabled, and does not
 * pile up event registrations. Damage is dealt to the fish in each phase and the label is read
 * afterwards.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.UI;
using Leapwell.Game.Player;
using Xunit;

namespace Leapwell.Game.Tests.Player;

public class FishHPBarTests
{
    [Fact]
    public void The_bar_shows_the_latest_value_when_enabled_and_follows_only_while_enabled()
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(3f, 1f)));
        Canvas canvas = Canvas.Create("HUD");
        GameObject barObject = GameObject.Create<RectTransform>("HP bar", canvas.Transform);
        // Inactive until the image and label are assigned, so enabling does not run without them.
        barObject.SetActive(false);
        Image fill = GameObject.Create<RectTransform>("fill", barObject.Transform).AddComponent<Image>();
        Text label = GameObject.Create<RectTransform>("label", barObject.Transform).AddComponent<Text>();
        FishHPBar bar = barObject.AddComponent<FishHPBar>();
        bar.p_Image_HP = fill;
        bar.p_TextState = label;

        world.Fish.Damaged(8);
        world.Fish.Damaged(2);
        barObject.SetActive(true);
        // The 8 + 2 damage came while the bar was off, so 90 of 100 must be fetched on enabling.
        Assert.Equal(0.9f, fill.FillAmount, 3);
        Assert.Equal("90/100", label.Value);

        barObject.SetActive(false);
        world.Fish.Damaged(10);
        Assert.Equal("90/100", label.Value);
        barObject.SetActive(true);
        barObject.SetActive(false);
        barObject.SetActive(true);
        Assert.Equal("80/100", label.Value);

        // One registration however often it was enabled: a later change arrives once, and removing
        // the bar's listener once leaves it deaf.
        world.Fish.p_Event_OnChangeHP.Subscribe -= bar.OnChange_HP;
        // A leftover second registration would turn the label into "75/100" here.
        world.Fish.Damaged(5);
        Assert.Equal("80/100", label.Value);
    }
}
