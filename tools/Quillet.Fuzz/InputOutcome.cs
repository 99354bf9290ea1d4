namespace Quillet.Fuzz;

/// <summary>What a reader did with one input: accepted it, refused it with its own clear error, or broke (<see cref="Fault"/>).</summary>
/// <param name="Summary">One line for a person replaying the input.</param>
/// <param name="Fault">How the reader broke, or null when it kept its promises.</param>
public sealed record InputOutcome(string Summary, Fault? Fault)
{
    /// <summary>The reader returned and kept its promises about the result (a damaged file it set aside included).</summary>
    public static InputOutcome Accepted { get; } = new("handled as promised", null);

    /// <summary>The reader refused the input with <paramref name="error"/>, its own clear error.</summary>
    public static InputOutcome RefusedWith(Exception error) => new($"refused as promised ({error.GetType().Name}: {error.Message})", null);

    /// <summary>The reader broke as <paramref name="fault"/> tells.</summary>
    public static InputOutcome Broken(Fault fault) => new($"{fault.Kind} {fault.Signature}", fault);
}
