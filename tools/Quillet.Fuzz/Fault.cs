namespace Quillet.Fuzz;

/// <summary>How one input broke a reader: what went wrong, a signature shared by inputs with the same fault, and the detail.</summary>
/// <param name="Kind">What went wrong.</param>
/// <param name="Signature">Same fault, same signature.</param>
/// <param name="Description">The exception and its stack, or what was measured.</param>
public sealed record Fault(FindingKind Kind, string Signature, string Description);
