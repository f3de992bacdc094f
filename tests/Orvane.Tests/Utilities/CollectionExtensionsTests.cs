/*
 * Checks the list and array helpers: clamped and wrapped indexing, range checks, random picks,
 * resizing, cloning and shuffling. Most tests call a helper on a small literal collection and
 * compare the result, while the random ones repeat draws or sort the outcome, so they do not
 * depend on one particular order. Each test gets its own TestGame, which creates a runtime with a
 * fixed seed and is disposed when the test ends.
 */
namespace Orvane.Tests;

public sealed class CollectionExtensionsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(-1, "a")]
    [InlineData(1, "b")]
    [InlineData(7, "c")]
    public void GetClamp_serves_indices_past_the_ends_with_the_end_elements(int index, string expected)
    {
        // For three elements, index -1 is raised to 0 and 7 is lowered to 2.
        Assert.Equal(expected, new List<string> { "a", "b", "c" }.GetClamp(index));
        Assert.Equal(expected, new[] { "a", "b", "c" }.GetClamp(index));
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(4, "b")]
    [InlineData(8, "c")]
    public void GetLoop_wraps_around(int index, string expected)
    {
        // The index is taken modulo the count: 4 gives 1 and 8 gives 2.
        Assert.Equal(expected, new List<string> { "a", "b", "c" }.GetLoop(index));
        Assert.Equal(expected, new[] { "a", "b", "c" }.GetLoop(index));
    }

    [Fact]
    public void Reading_from_an_empty_container_or_looping_backwards_is_refused()
    {
        var empty = new List<int>();
        Assert.Throws<InvalidOperationException>(() => empty.GetClamp(0));
        Assert.Throws<InvalidOperationException>(() => empty.GetRandom());
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().Last());
        // Looping wraps only past the upper end; a negative index throws instead of counting from
        // the back.
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { 1, 2 }.GetLoop(-1));
    }

    [Fact]
    public void First_last_and_range_checks()
    {
        var list = new List<int> { 4, 5, 6 };

        Assert.Equal(4, list.First());
        Assert.Equal(6, list.Last());
        // With three elements 2 is the last valid index, so 3, equal to the count, is already out
        // of range, as is -1.
        Assert.Equal([false, false, true, true], new[] { 0, 2, 3, -1 }.Select(list.IsOutOfRange));
    }

    [Fact]
    public void GetRandom_reaches_every_element()
    {
        var list = new List<int> { 1, 2, 3 };

        // With 300 draws from three elements, an even pick would miss one with negligible
        // probability.
        var seen = Enumerable.Range(0, 300).Select(_ => list.GetRandom()).ToHashSet();

        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void MaintainSize_cuts_or_pads_a_list_in_place()
    {
        var list = new List<int> { 1, 2, 3 };

        // The list itself changes: growing appends default values, shrinking drops elements from
        // the end.
        list.MaintainSize(5);
        Assert.Equal([1, 2, 3, 0, 0], list);
        list.MaintainSize(2);
        Assert.Equal([1, 2], list);
    }

    [Fact]
    public void MaintainSize_gives_a_resized_copy_of_an_array_or_the_same_array_when_it_fits()
    {
        int[] array = [1, 2, 3];

        // An array cannot change its length, so callers must use the returned one. It is the same
        // object when the size already fits, and writing to it then changes the source too.
        Assert.Same(array, array.MaintainSize(3));
        Assert.Equal([1, 2, 3, 0], array.MaintainSize(4));
        Assert.Equal([1], array.MaintainSize(1));
        Assert.Equal([1, 2, 3], array);
    }

    [Fact]
    public void Clone_copies_each_element()
    {
        var list = new List<Box> { new(1), new(2) };

        List<Box> clone = list.Clone();

        Assert.Equal([1, 2], clone.Select(b => b.Value));
        // Equal values in different objects show that the elements were cloned, not just the list.
        Assert.NotSame(list[0], clone[0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(255)]
    [InlineData(1000)]
    public void Shuffle_keeps_every_element(int count)
    {
        int[] array = Enumerable.Range(0, count).ToArray();
        List<int> list = array.ToList();
        int[] secure = array.ToArray();

        array.Shuffle();
        list.Shuffle();
        SecureShuffle.Shuffle(secure.AsSpan(), seeded: null);

        // Sorting and comparing with 0 to count - 1 shows that no element was lost or doubled.
        // Counts 0 and 1 cover the cases with nothing to swap.
        Assert.Equal(Enumerable.Range(0, count), array.Order());
        Assert.Equal(Enumerable.Range(0, count), list.Order());
        Assert.Equal(Enumerable.Range(0, count), secure.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shuffle_draws_every_order_of_three_about_equally_often(bool seeded)
    {
        // One generator serves all rounds; creating it inside the loop would repeat the same order
        // 6000 times.
        var bytes = seeded ? new Random(3) : null;
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 6000; i++)
        {
            char[] items = ['a', 'b', 'c'];
            SecureShuffle.Shuffle(items.AsSpan(), bytes);
            string order = new(items);
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Each order expects 1000 draws with a spread of about 29; the bounds are ten spreads wide.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 700, 1300));
    }

    [Fact]
    public void A_seeded_run_shuffles_the_same_twice_and_another_seed_differently()
    {
        // Resets the shared random state before shuffling, so the result depends on the seed
        // alone. With 40 items, two seeds giving the same order by chance is practically ruled
        // out.
        List<int> Draw(int seed)
        {
            Engine.GameRandom.InitState(seed);
            List<int> items = Enumerable.Range(0, 40).ToList();
            items.Shuffle();
            return items;
        }

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    /// <summary>
    /// Has no equality of its own, so the test compares Value for content and references for
    /// identity.
    /// </summary>
    private sealed class Box(int value) : ICloneable
    {
        public int Value { get; } = value;

        public object Clone() => new Box(Value);
    }
}
