/*
 * Checks that a Sprite hands out the same array until its pixels are released, then paints an
 * equal one, with the paint calls counted.
 */
namespace SixShot.Engine.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void Released_pixels_are_painted_again_when_asked_for_and_come_out_the_same()
    {
        int paints = 0;
        var sprite = new Sprite("stripe", 3, 1, () => { paints++; return [1u, 2u, 3u]; }, 0, 0);
        var first = sprite.GetPixels();
        Assert.Same(first, sprite.GetPixels());
        sprite.ReleasePixels();
        Assert.Equal(first, sprite.GetPixels());
        Assert.Equal(2, paints);
    }
}
