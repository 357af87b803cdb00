/*
 * Tests two small widgets on a bare canvas: a text that follows a saved value, and an image that
 * steps through frames by moving its texture rectangle. Each widget is built on an inactive object
 * and activated only when its fields are set. The counters are driven through SaveLoad's static
 * callbacks, the flip book by stepping the runner.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;
using Leapwell.Game.UI;
using Xunit;

namespace Leapwell.Game.Tests.UI;

public sealed class SmallWidgetTests
{
    private static Text Counter(ValueChangeTarget target, bool enableInvoke)
    {
        Canvas canvas = Canvas.Create("canvas");
        var go = GameObject.Create<RectTransform>("counter", canvas.Transform);
        go.SetActive(false);
        Text text = go.AddComponent<Text>();
        // A placeholder no counter would write, so a text still showing it has not been updated.
        text.Value = "-";
        OnValueChangedText counter = go.AddComponent<OnValueChangedText>();
        counter._target = target;
        counter._textField = text;
        counter._enableInvoke = enableInvoke;
        go.SetActive(true);
        return text;
    }

    [Fact]
    public void Counters_follow_the_krill_and_the_stars_while_enabled()
    {
        SaveLoad.Attach(KeyValueStore.OpenInMemory());
        // The callbacks are static, so listeners left by earlier tests are dropped before new
        // counters subscribe.
        SaveLoad.GameMoneyCallback = null;
        SaveLoad.StarCountCallback = null;
        var scene = new Scene();
        SaveLoad.SetGameMoney(120);
        // Three stars and two stars give the total of 5 expected below.
        SaveLoad.SaveStageStars(1, 1, 3, false);
        SaveLoad.SaveStageStars(1, 2, 2, false);

        Text lazyKrill = Counter(ValueChangeTarget.Creep, enableInvoke: false);
        Text krill = Counter(ValueChangeTarget.Creep, enableInvoke: true);
        Text stars = Counter(ValueChangeTarget.StarCount, enableInvoke: true);
        // Without the invoke flag the text is not filled on activation; it first changes with the
        // next krill update, 120 + 30 = 150.
        Assert.Equal("-", lazyKrill.Value);
        Assert.Equal("120", krill.Value);
        Assert.Equal("5", stars.Value);

        SaveLoad.AddGameMoney(30);
        Assert.Equal("150", lazyKrill.Value);
        Assert.Equal("150", krill.Value);

        // A disabled counter stops listening and keeps its last text, so it stays at 150 while the
        // other moves to 75.
        krill.GameObject.SetActive(false);
        SaveLoad.SetGameMoney(75);
        Assert.Equal("75", lazyKrill.Value);
        Assert.Equal("150", krill.Value);
        _ = scene;
    }

    [Fact]
    public void A_flip_book_of_three_frames_steps_0_1_2_0_each_for_its_frame_time()
    {
        var scene = new Scene();
        var runner = new HeadlessRunner(scene);
        Canvas canvas = Canvas.Create("canvas");
        var go = GameObject.Create<RectTransform>("book", canvas.Transform);
        go.SetActive(false);
        RawImage image = go.AddComponent<RawImage>();
        image.UvRect = new Rect(0f, 0f, 0.25f, 0.5f);
        RawImageAnimation book = go.AddComponent<RawImageAnimation>();
        book.animationOffset = new List<Vector2> { new(0f, 0f), new(0.25f, 0f), new(0.5f, 0.5f) };
        book.frameTime = 0.2f;
        go.SetActive(true);

        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // Sampling halfway through each 0.2 s frame, at 0.1, 0.3, 0.5 and 0.7 s, keeps clear
            // of the moment of change. The frames seen are 0, 1, 2 and 0 again.
            runner.StepSeconds(0.1f);
            seen.Add(image.UvRect.X);
            runner.StepSeconds(0.1f);
        }

        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0f }, seen);
        // Only the rectangle's position moves; its size stays as it was set before the animation
        // began.
        Assert.Equal(0.25f, image.UvRect.Width);
        Assert.Equal(0.5f, image.UvRect.Height);

        go.SetActive(false);
        Assert.Null(book.animationSequence);
    }
}
