/*
 * Checks that ObserverSubject_Example_Damager passes key presses on to the targets in the scene.
 * Two targets are created before the driver and one after it; scripted key taps are then stepped
 * through a headless runner and the hit points compared.
 */
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class ObserverSubjectExampleDamagerTests
{
    private sealed class Target : Behaviour, IObserverSubjectExample
    {
        public int Hp = 10;

        public void Damaged(int iDamageAmount) => Hp -= iDamageAmount;

        public void Recovery(int iAmount) => Hp += iAmount;
    }

    [Fact]
    public void Keys_one_and_two_damage_and_heal_every_target_present_at_creation()
    {
        var scene = new Scene();
        var device = new ScriptedInputDevice();
        Input.Attach(scene, device);
        var a = new GameObject("a").AddComponent<Target>();
        var b = new GameObject("b").AddComponent<Target>();
        new GameObject("driver").AddComponent<ObserverSubject_Example_Damager>();
        // Created after the driver, so it is not among the driver's targets and keeps its 10
        // points.
        var late = new GameObject("late").AddComponent<Target>();
        var run = new HeadlessRunner(scene);

        device.TapKey(KeyCode.Alpha1);
        run.Step();
        device.TapKey(KeyCode.Alpha1);
        run.Step();
        device.TapKey(KeyCode.Alpha2);
        // One tap is stepped over three frames and must heal only once: two damage taps and one
        // heal leave 9 of 10.
        run.Step(3);

        Assert.Equal((9, 9, 10), (a.Hp, b.Hp, late.Hp));
    }
}
