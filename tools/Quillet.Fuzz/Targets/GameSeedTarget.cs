extern alias model;

using System.Text;
using model::Quillet.Rules;

namespace Quillet.Fuzz.Targets;

/// <summary>A game's seed as a player types it: a 64-bit number read back as it was written, anything else refused.</summary>
public sealed class GameSeedTarget : FuzzTarget
{
    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds { get; } =
        [.. new[] { "0", "20270103", "18446744073709551615" }.Select(Encoding.UTF8.GetBytes)];

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } =
        [.. new[] { "-", "+", " ", ".", "e", "0x", "18446744073709551616", "\u0661", "\uff11" }.Select(Encoding.UTF8.GetBytes)];

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        string text = Encoding.UTF8.GetString(input);
        ulong seed = GameSeed.Parse(text);
        if (GameSeed.Format(seed) != text.TrimStart('0').PadLeft(1, '0'))
            throw new BrokenPromiseException($"The seed \"{text}\" was read as {seed}.");
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is RulesException;
}
