namespace Quillet.Fuzz;

/// <summary>The outcome of fuzzing one target.</summary>
/// <param name="Target">The reader.</param>
/// <param name="Iterations">Inputs fed, the real ones included.</param>
/// <param name="Findings">One finding per distinct fault.</param>
/// <param name="Hung">Whether the run stopped at a hang (the stuck reader is abandoned).</param>
public sealed record FuzzReport(string Target, long Iterations, IReadOnlyList<Finding> Findings, bool Hung);
