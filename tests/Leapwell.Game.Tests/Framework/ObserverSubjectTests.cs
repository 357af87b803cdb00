/*
 * Pins down the notification rules of the four observer subjects: plain, with an argument, and the
 * two chains that pass a value from listener to listener. The tests cover instant notification on
 * registering, changes made while a round is running, a listener that throws, and the order and
 * arithmetic of the chains. Each test makes its own subjects, so only the log sink is shared
 * state.
 */
using Leapwell.Engine.Logging;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class ObserverSubjectTests
{
    [Fact]
    public void Instant_notification_brings_a_listener_up_to_date_by_the_rules_of_each_subject()
    {
        var withArg = new CObserverSubject<int>();
        var seen = new List<int>();
        void OnValue(int v) => seen.Add(v);

        // Subscribing through this event calls the listener at once, and also registers it for
        // later notifications.
        withArg.Subscribe_And_Listen_CurrentData += OnValue;
        Assert.Equal(new[] { 0 }, seen); // the type's default before any notification

        withArg.DoNotify(7);
        withArg.DoRegist_Listener(OnValue, true); // already registered: called again with the last value
        Assert.Equal(new[] { 0, 7, 7 }, seen);

        withArg.DoNotify(8);
        Assert.Equal(new[] { 0, 7, 7, 8 }, seen); // yet registered once
        Assert.Equal(8, withArg.GetLastArg_1());

        var plain = new CObserverSubject();
        int calls = 0;
        void OnPlain() => calls++;
        plain.DoRegist_Listener(OnPlain, true);
        // The plain subject differs from the one with an argument: registering the same listener
        // again does not call it a second time.
        plain.DoRegist_Listener(OnPlain, true); // already registered: ignored, not called
        Assert.Equal(1, calls);
        plain.DoNotify();
        Assert.Equal(2, calls);

        // A listener registered by method call can be removed through the event, as both work on
        // the same list.
        plain.Subscribe -= OnPlain;
        withArg.DoClear_Listener();
        plain.DoNotify();
        withArg.DoNotify(9);
        Assert.Equal(2, calls);
        // The four values are 0, 7, 7 and 8; the 9 arrives after the listeners were cleared.
        Assert.Equal(4, seen.Count);
    }

    public enum Change
    {
        RemoveSelf,
        RemoveOtherNotYetCalled,
        AddNew,
        NotifyAgain,
    }

    /// <summary>Listener a changes the subject during the first round; b and the newcomer count their calls.</summary>
    private sealed class Round
    {
        public int A;
        public int B;
        public int Newcomer;
    }

    /// <summary>
    /// The expected numbers are the calls to a, b and the newcomer after two notifications. With
    /// RemoveSelf, a is called in the first round only and b in both, giving 1, 2, 0.
    /// </summary>
    [Theory]
    [InlineData(Change.RemoveSelf, false, 1, 2, 0)]
    [InlineData(Change.RemoveSelf, true, 1, 2, 0)]
    [InlineData(Change.RemoveOtherNotYetCalled, false, 2, 1, 0)]
    [InlineData(Change.RemoveOtherNotYetCalled, true, 2, 1, 0)]
    [InlineData(Change.AddNew, false, 2, 2, 1)]
    [InlineData(Change.AddNew, true, 2, 2, 1)]
    [InlineData(Change.NotifyAgain, false, 3, 3, 0)]
    [InlineData(Change.NotifyAgain, true, 3, 3, 0)]
    public void Changes_made_by_a_listener_take_effect_from_the_next_notification(
        Change change, bool withArgument, int aCalls, int bCalls, int newcomerCalls)
    {
        var round = new Round();
        var plain = new CObserverSubject();
        var typed = new CObserverSubject<int>();
        // Listeners are registered and changed on both subjects, but only the one chosen here is
        // notified, so a single switch serves both kinds.
        Action notify = withArgument ? () => typed.DoNotify(1) : plain.DoNotify;

        Action onB = () => round.B++;
        Action<int> onBTyped = _ => round.B++;
        Action onNew = () => round.Newcomer++;
        Action<int> onNewTyped = _ => round.Newcomer++;
        // Declared before ChangeOnce, which has to name these delegates to remove them; they are
        // assigned below, before the first notification.
        Action? onA = null;
        Action<int>? onATyped = null;
        bool first = true;
        void ChangeOnce()
        {
            round.A++;
            // Only the first call makes the change. Without this guard, NotifyAgain would call
            // itself without end.
            if (!first)
            {
                return;
            }

            first = false;
            switch (change)
            {
                case Change.RemoveSelf:
                    plain.DoRemove_Listener(onA);
                    typed.DoRemove_Listener(onATyped);
                    break;
                case Change.RemoveOtherNotYetCalled:
                    // Listener b is still waiting for its turn in this round. It is called once
                    // more all the same, and is gone from the next round on.
                    plain.DoRemove_Listener(onB);
                    typed.DoRemove_Listener(onBTyped);
                    break;
                case Change.AddNew:
                    plain.DoRegist_Listener(onNew, false);
                    typed.DoRegist_Listener(onNewTyped, false);
                    break;
                case Change.NotifyAgain:
                    // The inner round runs to its end inside a's call: a is called a second time
                    // and b once, then the outer round goes on and calls b again. The later
                    // notification brings both to 3.
                    notify();
                    break;
            }
        }

        onA = ChangeOnce;
        onATyped = _ => ChangeOnce();
        plain.DoRegist_Listener(onA, false);
        plain.DoRegist_Listener(onB, false);
        typed.DoRegist_Listener(onATyped, false);
        typed.DoRegist_Listener(onBTyped, false);

        notify();
        Assert.Equal(change == Change.NotifyAgain ? 2 : 1, round.B);
        // A listener added during the round is not called in it, only in the next one.
        Assert.Equal(0, round.Newcomer);
        notify();

        Assert.Equal((aCalls, bCalls, newcomerCalls), (round.A, round.B, round.Newcomer));
    }

    [Fact]
    public void A_throwing_listener_ends_the_round_reaches_the_caller_and_keeps_the_last_argument()
    {
        var subject = new CObserverSubject<int>();
        // Gives the subject a known last argument, so the failed notification below can be seen
        // not to replace it.
        subject.DoNotify(3);
        int after = 0;
        subject.Subscribe += _ => throw new InvalidOperationException("listener fault");
        subject.Subscribe += _ => after++;

        Assert.Throws<InvalidOperationException>(() => subject.DoNotify(4));
        Assert.Equal(0, after);
        // The last argument is still 3, so the new one is stored only once the round has finished
        // without an exception.
        Assert.Equal(3, subject.GetLastArg_1());
    }

    /// <summary>
    /// A named method rather than a lambda, so the same listener can be registered twice and later
    /// removed by name.
    /// </summary>
    private static void Double(int origin, ref int current) => current *= 2;

    [Fact]
    public void A_chain_runs_in_ascending_order_each_listener_seeing_the_value_left_before_it()
    {
        var chain = new CObserverSubject_ChainData<int>();
        Assert.Equal(5, chain.DoNotify(5)); // no listeners: the input comes back

        var order = new List<int>();
        chain.DoRegist_Listener((int o, ref int c) => { order.Add(5); c += 100; }, 5);
        chain.DoRegist_Listener((int o, ref int c) => { order.Add(1); c = c * 10; }, 1);
        chain.DoRegist_Listener((int o, ref int c) => { order.Add(3); c -= o; }, 3);
        chain.DoRegist_Listener(Double, 3);
        // The second registration does not move Double to order 0 either. If it did, the chain
        // below would give 2 × 2 × 10 − 2 + 100 = 138.
        chain.DoRegist_Listener(Double, 0); // already registered: ignored

        // 2 → ×10 = 20 → −2 = 18 → ×2 = 36 (equal orders keep registration order) → +100 = 136
        Assert.Equal(136, chain.DoNotify(2));
        Assert.Equal(new[] { 1, 3, 5 }, order);
        Assert.Equal((2, 136), (chain.GetLastChainData_Origin(), chain.GetLasChainData_Current()));

        chain.Subscribe -= Double;
        // Without the doubling: 2 × 10 = 20, − 2 = 18, + 100 = 118.
        Assert.Equal(118, chain.DoNotify(2));
        chain.DoClear_Listener();
        // With the listeners cleared, the input comes back unchanged again.
        Assert.Equal(2, chain.DoNotify(2));
    }

    private static void AddArg(string arg, int origin, ref int current) => current += arg.Length;

    [Fact]
    public void The_argument_chain_hands_its_argument_to_every_listener_and_logs_each_step_when_debugging()
    {
        var chain = new CObserverSubject_ChainData<string, int>();
        // Registered first but with order 2, so it runs after the multiplication, which has order
        // 1.
        chain.DoRegist_Listener(AddArg, 2);
        chain.DoRegist_Listener((string a, int o, ref int c) => c *= 3, 1);

        Assert.Equal(10, chain.DoNotify("abcd", 2)); // (2 × 3) + 4
        Assert.Equal(("abcd", 2, 10), (chain.GetLastArg(), chain.GetLastChainData_Origin(), chain.GetLasChainData_Current()));

        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            chain.DoNotify_ForDebug("xy", 1);
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.Equal(2, log.Lines.Count);
        // The first listener is a lambda with no name in the source, so only the end of its line
        // is compared. AddArg's line is compared whole, starting with the method name.
        Assert.EndsWith("Call Order : 0arg : xy Origin : 1 Current : 3", log.Lines[0].Message);
        // Current is logged after each step: 1 × 3 = 3, then the two letters of "xy" make it 5.
        Assert.Equal("AddArgCall Order : 1arg : xy Origin : 1 Current : 5", log.Lines[1].Message);
        // The debug call also updates the last value of the chain, as DoNotify does.
        Assert.Equal(5, chain.GetLasChainData_Current());
    }
}
