/*
 * Pins down how a shuffle list is drawn: the exact swaps and draw ranges, repeatability for a
 * seed, refusal of bad draws and the permutation check. The draw function is passed in, so a
 * scripted one can stand in for the random generator.
 */
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Content;

public class ShuffleListTests
{
    [Fact]
    public void Swaps_each_entry_with_the_drawn_one_in_turn()
    {
        var calls = new List<(int, int)>();
        // Always the last allowed index: i=0 swaps 0<->3, i=1 swaps 1<->3, i=2 swaps 2<->3, i=3 stays.
        var list = ShuffleList.Create(4, (min, max) =>
        {
            calls.Add((min, max));
            return max - 1;
        });

        // From 0 1 2 3 the swaps give 3 1 2 0, then 3 0 2 1, then 3 0 1 2.
        Assert.Equal([3, 0, 1, 2], list);
        // The last index is drawn for too, although 3 is its only possible value; dropping that
        // call would shift what a shared generator yields next.
        Assert.Equal([(0, 4), (1, 4), (2, 4), (3, 4)], calls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(250)]
    public void Gives_a_permutation_that_repeats_for_the_same_seed(int count)
    {
        var a = ShuffleList.Create(count, new DeterministicRandom(42).Range);
        var b = ShuffleList.Create(count, new DeterministicRandom(42).Range);
        var other = ShuffleList.Create(count, new DeterministicRandom(43).Range);

        Assert.True(ShuffleList.IsPermutation(a));
        Assert.Equal(Enumerable.Range(0, count), a.Order());
        Assert.Equal(a, b);
        // Very short lists have so few orders that two seeds may well agree.
        if (count > 5)
            Assert.NotEqual(a, other);
    }

    [Fact]
    public void A_draw_outside_the_allowed_range_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => ShuffleList.Create(3, (min, _) => min - 1));
        // The upper bound is exclusive, so returning it is already one too far.
        Assert.Throws<InvalidOperationException>(() => ShuffleList.Create(3, (_, max) => max));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, true)]
    [InlineData(new[] { 2, 0, 1 }, true)]
    [InlineData(new[] { 0, 0, 1 }, false)]
    [InlineData(new[] { 0, 1, 3 }, false)]
    [InlineData(new[] { -1, 0, 1 }, false)]
    public void Recognises_permutations(int[] list, bool expected)
    {
        Assert.Equal(expected, ShuffleList.IsPermutation(list));
    }
}
