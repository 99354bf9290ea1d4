namespace Quillet.Fuzz;

/// <summary>How long one target is fuzzed and where its findings go.</summary>
/// <param name="Seed">The random seed; the same seed gives the same inputs.</param>
/// <param name="Duration">Wall time for the target.</param>
/// <param name="MaxIterations">Mutated inputs at most (the real inputs are fed first, besides these).</param>
/// <param name="HangLimit">How long one input may take before it counts as a hang.</param>
/// <param name="FindingsFolder">Where inputs of findings are saved; null keeps them in memory only.</param>
public sealed record FuzzLimits(int Seed, TimeSpan Duration, long MaxIterations, TimeSpan HangLimit, string? FindingsFolder);
