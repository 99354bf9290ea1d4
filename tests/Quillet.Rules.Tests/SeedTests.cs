/*
 * Covers the two halves of repeatable randomness: the text form of a seed, read and written by
 * GameSeed, and the draws of SeededRandom. Input outside the rules must end in a RulesException
 * and not in another exception type, since Assert.Throws accepts the exact type only.
 */
namespace Quillet.Rules.Tests;

public class SeedTests
{
    /// <summary>
    /// Leading zeros are allowed, and the largest value is 2^64 − 1.
    /// </summary>
    [Theory]
    [InlineData("0", 0UL)]
    [InlineData("42", 42UL)]
    [InlineData("18446744073709551615", ulong.MaxValue)]
    [InlineData("007", 7UL)]
    public void ASeedIsAnyWholeNumberOf64Bits(string text, ulong seed)
    {
        Assert.Equal(seed, GameSeed.Parse(text));
        Assert.Equal(seed, GameSeed.Parse(GameSeed.Format(seed)));
    }

    /// <summary>
    /// The first row is one past the largest seed. Signs, spaces and digits other than 0 to 9 are
    /// refused too, and null gets the same exception as bad text.
    /// </summary>
    [Theory]
    [InlineData("18446744073709551616")]
    [InlineData("99999999999999999999999")]
    [InlineData("-1")]
    [InlineData("+1")]
    [InlineData("1.5")]
    [InlineData(" 1")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("١٢")]
    [InlineData("seed")]
    public void ASeedOutsideTheRangeOrNotANumberIsRefusedByTheRules(string? text)
    {
        var refused = Assert.Throws<RulesException>(() => GameSeed.Parse(text));

        Assert.Contains("seed", refused.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void TheRandomSourceGoesOnFromASavedPositionAsIfItHadNeverStopped()
    {
        var random = new SeededRandom(12345);
        for (int i = 0; i < 17; i++)
            random.Next(100);
        ulong saved = random.Position;
        // ToList makes the draws happen here; a lazy query would draw only when compared.
        var ahead = Enumerable.Range(0, 50).Select(_ => random.Next(1000)).ToList();

        // The seed differs on purpose: the position, set after the constructor has run, must alone
        // decide what follows.
        var restored = new SeededRandom(0) { Position = saved };

        Assert.Equal(ahead, Enumerable.Range(0, 50).Select(_ => restored.Next(1000)).ToList());
    }

    [Fact]
    public void TwoSeedsGiveDifferentSequences()
    {
        var one = new SeededRandom(1);
        var two = new SeededRandom(2);

        Assert.NotEqual(Enumerable.Range(0, 20).Select(_ => one.Next(1000)), Enumerable.Range(0, 20).Select(_ => two.Next(1000)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void ADrawStaysWithinItsChoicesAndReachesEachOfAFew(int count)
    {
        var random = new SeededRandom(99);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int drawn = random.Next(count);
            Assert.InRange(drawn, 0, count - 1);
            seen.Add(drawn);
        }
        // 2000 draws are plenty to meet each of up to seven values, but cannot cover int.MaxValue
        // choices, where only the range is checked.
        if (count <= 7)
            Assert.Equal(count, seen.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ADrawWithNoChoiceIsRefused(int count) =>
        Assert.Throws<RulesException>(() => new SeededRandom(1).Next(count));
}
