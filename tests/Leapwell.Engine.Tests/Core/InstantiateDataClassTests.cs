/*
 * Checks that Instantiate gives a copied behaviour its own gradient and curve objects with the
 * same keys, so that editing the copy leaves the original as it was.
 */
using Leapwell.Engine.Animation;
using Leapwell.Engine.Particles;

namespace Leapwell.Engine.Tests.Core;

public sealed class InstantiateDataClassTests
{
    private sealed class Emitter : Behaviour
    {
        public Gradient Colours = Gradient.Between(Color.White, Color.Black);
        public AnimationCurve Size = AnimationCurve.Line(0f, 1f, 1f, 3f);
    }

    [Fact]
    public void A_copy_keeps_the_keys_of_gradients_and_curves_and_owns_them()
    {
        _ = new Scene();
        var go = new GameObject("Emitter");
        Emitter original = go.AddComponent<Emitter>();

        Emitter copy = EngineObject.Instantiate(go).GetComponent<Emitter>()!;

        Assert.Equal(Color.Lerp(Color.White, Color.Black, 0.5f), copy.Colours.Evaluate(0.5f));
        Assert.Equal(2f, copy.Size.Evaluate(0.5f), 4);
        Assert.NotSame(original.Colours, copy.Colours);
        // Raises only the copy's midpoint to 10. The original must still give 2, halfway between
        // its keys 1 and 3; a shared curve would show the new key.
        copy.Size.AddKey(0.5f, 10f);
        Assert.Equal(2f, original.Size.Evaluate(0.5f), 4);
    }
}
