/*
 * Draws many values from the random helpers and checks the set or range of outcomes, since single
 * results can't be predicted. xUnit builds a new instance for each test case, so the game held in
 * the field is created before a test and disposed after it.
 */
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class RandomTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private enum Three
    {
        One,
        Two,
        Three,
    }

    [Fact]
    public void An_integer_range_includes_both_ends_about_a_third_each()
    {
        var counts = new int[5];
        for (int i = 0; i < 3000; i++)
        {
            // Five slots cover 0 to 4, so a draw just outside 2 to 4 is counted, while one further
            // out throws.
            counts[new Point(2, 4).RandomWithin()]++;
        }

        Assert.Equal(0, counts[0] + counts[1]);
        // 3000 draws over three values average 1000 each; the 200 margin absorbs chance.
        Assert.All(counts[2..], n => Assert.InRange(n, 800, 1200));
    }

    [Fact]
    public void A_float_range_stays_within_its_ends()
    {
        var range = new Vector2(3f, 8f);

        Assert.All(Enumerable.Range(0, 500).Select(_ => range.RandomWithin()), v => Assert.InRange(v, 3f, 8f));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1000)]
    public void Bool_with_probability_zero_or_one_is_certain(float probability, int expectedTrue)
    {
        Assert.Equal(expectedTrue, Enumerable.Range(0, 1000).Count(_ => PRandom.Bool(probability)));
    }

    [Fact]
    public void Signs_and_enum_values_cover_every_outcome()
    {
        Assert.Equal([-1, 1], Enumerable.Range(0, 200).Select(_ => PRandom.SignInt()).Distinct().Order());
        Assert.Equal([-1f, 1f], Enumerable.Range(0, 200).Select(_ => PRandom.SignFloat()).Distinct().Order());
        // Sorting by enum value matches the order of GetValues.
        Assert.Equal(Enum.GetValues<Three>(), Enumerable.Range(0, 200).Select(_ => PRandom.EnumValue<Three>()).Distinct().Order());
    }
}
