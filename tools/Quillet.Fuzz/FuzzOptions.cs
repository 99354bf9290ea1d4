/*
 * Turns the command line into an immutable options record, whose property initialisers hold the
 * defaults. Parse walks the arguments once, and an option it recognises either replaces the record
 * by a changed copy or adds to the list of targets. The private helpers fetch an option's value
 * and check its range, throwing a FormatException that names the option. Target names are looked
 * up in FuzzTargets during parsing, so Program can look them up again and rely on a match.
 */
using System.Globalization;

namespace Quillet.Fuzz;

/// <summary>The fuzzer's command line.</summary>
public sealed record FuzzOptions
{
    /// <summary>What <c>--help</c> prints.</summary>
    public static string Usage => $"""
        Usage: Quillet.Fuzz [options]
          --seconds N        wall time for the whole run, shared equally by the targets (default 60)
          --target NAME      fuzz only this target; may be given more than once
                             (targets: {string.Join(", ", FuzzTargets.All.Select(target => target.Name))})
          --seed N           random seed, to repeat a run (default: chosen and printed)
          --iterations N     mutated inputs per target at most (default: no limit)
          --hang-seconds N   how long one input may take before it is a hang (default 10)
          --findings DIR     where inputs that show a fault are saved (default ./fuzz-findings)
          --help             this text
        Exit code: 0 no findings, 1 findings, 2 a wrong command line.
        """;

    /// <summary>Wall time for the whole run.</summary>
    public TimeSpan Duration { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The chosen targets; empty means all.</summary>
    public IReadOnlyList<string> Targets { get; init; } = [];

    /// <summary>The random seed.</summary>
    public int Seed { get; init; } = Random.Shared.Next();

    /// <summary>Mutated inputs per target at most.</summary>
    public long MaxIterations { get; init; } = long.MaxValue;

    /// <summary>How long one input may take.</summary>
    public TimeSpan HangLimit { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Where findings are saved.</summary>
    public string FindingsFolder { get; init; } = Path.GetFullPath("fuzz-findings");

    /// <summary>Whether only the usage was asked for.</summary>
    public bool Help { get; init; }

    /// <summary>Reads the command line.</summary>
    /// <exception cref="FormatException">An option is unknown, lacks its value or has a wrong one.</exception>
    public static FuzzOptions Parse(IReadOnlyList<string> args)
    {
        var options = new FuzzOptions();
        var targets = new List<string>();
        // The index also moves inside the switch, past an option's value: for "--seed 5 --help"
        // the first pass consumes 0 and 1, and the next starts at 2.
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--seconds":
                    // The index is advanced before the call, because the helpers expect the
                    // position of the value and find the option's name one before it.
                    options = options with { Duration = TimeSpan.FromSeconds(Positive(args, ++i)) };
                    break;
                case "--seed":
                    // The cast loses nothing, since Number has already limited the value to the
                    // range of int.
                    options = options with { Seed = (int)Number(args, ++i, int.MinValue, int.MaxValue) };
                    break;
                case "--iterations":
                    options = options with { MaxIterations = Positive(args, ++i) };
                    break;
                case "--hang-seconds":
                    options = options with { HangLimit = TimeSpan.FromSeconds(Positive(args, ++i)) };
                    break;
                case "--findings":
                    options = options with { FindingsFolder = Path.GetFullPath(Value(args, ++i)) };
                    break;
                case "--target":
                    var name = Value(args, ++i);
                    targets.Add(FuzzTargets.Find(name) is null ? throw new FormatException($"unknown target {name}") : name);
                    break;
                default:
                    throw new FormatException($"unknown option {args[i]}");
            }
        }

        // With no --target the list stays empty, which Program expands to all targets.
        return options with { Targets = targets };
    }

    /// <summary>
    /// Needs an index of at least 1. An option given last puts the index at the end of the list,
    /// and the error then names that option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, int i) =>
        i < args.Count ? args[i] : throw new FormatException($"{args[i - 1]} needs a value");

    private static long Positive(IReadOnlyList<string> args, int i) => Number(args, i, 1, long.MaxValue);

    /// <summary>
    /// Both bounds are inclusive. Text that is no whole number, such as "1.5", or that overflows a
    /// long fails to parse and gets the same message as a value out of range.
    /// </summary>
    private static long Number(IReadOnlyList<string> args, int i, long least, long most)
    {
        var text = Value(args, i);
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most
            ? value
            : throw new FormatException($"{args[i - 1]} takes a whole number from {least} to {most}, not {text}");
    }
}
