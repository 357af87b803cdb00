/*
 * Checks that colour bytes are scaled by alpha in place while alpha stays as it was.
 */
using Leapwell.Desktop.Rendering;

namespace Leapwell.Desktop.Tests;

public sealed class PremultiplyTests
{
    /// <summary>
    /// At alpha 128, green 128 becomes 128 * 128 / 255, about 64.
    /// </summary>
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0)]
    [InlineData(255, 128, 0, 128, 128, 64, 0)]
    [InlineData(200, 100, 50, 0, 0, 0, 0)]
    public void Straight_alpha_becomes_premultiplied(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb)
    {
        byte[] px = [r, g, b, a];
        TextureStore.Premultiply(px);
        Assert.Equal(new[] { pr, pg, pb, a }, px);
    }
}
