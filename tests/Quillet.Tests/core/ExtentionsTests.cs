/*
 * Tests two extension methods: reading an integer from text with a fallback, and shuffling a list
 * in place. A Random that counts its draws shows how much randomness a shuffle uses.
 */
using Quillet.Core;

namespace Quillet.Tests.Core;

public sealed class ExtentionsTests
{
    /// <summary>
    /// Spaces and a sign are accepted. 2147483648 is one above the largest int, so it gives the
    /// fallback, as null does.
    /// </summary>
    [Theory]
    [InlineData("42", 0, 42)]
    [InlineData("  -7 ", 0, -7)]
    [InlineData("+12", 0, 12)]
    [InlineData("4a", 9, 9)]
    [InlineData("", 0, 0)]
    [InlineData(null, 5, 5)]
    [InlineData("2147483648", 3, 3)]
    [InlineData("1.5", 4, 4)]
    public void TryParseIntReadsDecimalIntegersElseTheDefault(string? text, int fallback, int expected) =>
        Assert.Equal(expected, text.TryParseInt(fallback));

    private sealed class CountingRandom(int seed) : Random(seed)
    {
        public int Draws { get; private set; }

        /// <summary>
        /// Counts calls to this overload alone; Shuffle has to draw through it for the test to
        /// hold.
        /// </summary>
        public override int Next(int maxValue)
        {
            Draws++;
            return base.Next(maxValue);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(10, 9)]
    public void ShuffleDrawsOnceForEveryElementButTheLast(int length, int draws)
    {
        var list = Enumerable.Range(0, length).ToList();
        var random = new CountingRandom(7);

        list.Shuffle(random);

        Assert.Equal(draws, random.Draws);
        // Sorting the result back to the start shows that no element was lost or doubled.
        Assert.Equal(Enumerable.Range(0, length), list.Order());
    }

    [Fact]
    public void ShuffleMovesElements()
    {
        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle(new Random(3));
        Assert.NotEqual(Enumerable.Range(0, 50), list);
    }
}
