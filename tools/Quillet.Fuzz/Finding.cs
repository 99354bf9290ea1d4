namespace Quillet.Fuzz;

/// <summary>What a finding is.</summary>
public enum FindingKind
{
    /// <summary>The reader threw something other than its own clear error.</summary>
    Crash,

    /// <summary>The reader did not return within the hang limit.</summary>
    Hang,

    /// <summary>The reader allocated more than its budget for one input.</summary>
    BlowUp,
}

/// <summary>One input a reader mishandled, and how.</summary>
/// <param name="Target">The reader.</param>
/// <param name="Kind">What went wrong.</param>
/// <param name="Signature">Same fault, same signature: findings are kept once per signature.</param>
/// <param name="Description">The exception and its stack, or what was measured.</param>
/// <param name="Input">The input that shows it.</param>
public sealed record Finding(string Target, FindingKind Kind, string Signature, string Description, byte[] Input)
{
    /// <summary>Where the input was saved, when a findings folder was given.</summary>
    public string? SavedAs { get; init; }

    /// <inheritdoc/>
    public override string ToString() =>
        $"{Target}: {Kind} {Signature}{(SavedAs is null ? string.Empty : $" (input saved as {SavedAs})")}\n{Description}";
}
