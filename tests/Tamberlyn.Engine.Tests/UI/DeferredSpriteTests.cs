/*
 * Checks that a Sprite runs its paint callback at the first read of Pixels and keeps the result,
 * unless SetPixels supplied the bytes before.
 */
namespace Tamberlyn.Engine.Tests.UI;

public sealed class DeferredSpriteTests
{
    [Fact]
    public void A_deferred_sprite_is_painted_once_when_its_pixels_are_first_read()
    {
        var paints = 0;
        var sprite = new Sprite("late", 2, 1, () =>
        {
            paints++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });

        Assert.Equal(0, paints);
        Assert.False(sprite.IsPainted);
        Assert.Equal((2, 1), (sprite.Width, sprite.Height));
        // Two pixels of four bytes make 8, so index 4 opens the second pixel.
        Assert.Equal(5, sprite.Pixels[4]);
        Assert.Equal(5, sprite.Pixels[4]);
        Assert.Equal(1, paints);
        Assert.True(sprite.IsPainted);
    }

    [Fact]
    public void Pixels_set_before_the_first_read_replace_the_painting_and_a_wrong_size_is_refused()
    {
        var sprite = new Sprite("late", 1, 1, () => throw new InvalidOperationException("must not paint"));
        sprite.SetPixels([9, 9, 9, 9]);
        Assert.Equal(9, sprite.Pixels[0]);

        // The callback gives 4 bytes where 2 × 2 pixels need 16; the constructor accepts that and
        // the read throws.
        var wrong = new Sprite("wrong", 2, 2, () => new byte[4]);
        Assert.Throws<ArgumentException>(() => wrong.Pixels);
    }
}
