/*
 * Builds one immutable record of settings from the arguments, starting from the property defaults
 * and replacing a value with a `with` copy for each option met. Parse walks the arguments once
 * with a single index; options that carry a value move it on and hand it to Value, Positive or
 * Number, which fetch and check the text there. Target names and replay files can repeat, so they
 * gather in lists and join the record last, after the rules that span several options have passed.
 * Program picks its mode from the result and relies on those rules.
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
          --replay FILE      feed this saved input once and say what the reader did; may be given more
                             than once (the target is --target, else the one the file's name starts with)
          --help             this text
        For a coverage-guided run (tools/fuzz-deep drives these), with exactly one --target:
          --write-seeds DIR  write the target's real inputs into DIR, one file each
          --write-dictionary FILE
                             write the target's tokens to FILE as an afl dictionary
          --afl              serve the target to afl-fuzz, which starts this program
        Exit code: 0 no findings, 1 findings, 2 a wrong command line or a file that cannot be read.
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

    /// <summary>Saved inputs to feed once each instead of fuzzing.</summary>
    public IReadOnlyList<string> ReplayFiles { get; init; } = [];

    /// <summary>Where to write the one target's real inputs, or null.</summary>
    public string? SeedsFolder { get; init; }

    /// <summary>Where to write the one target's tokens as an afl dictionary, or null.</summary>
    public string? DictionaryFile { get; init; }

    /// <summary>Whether the one target is served to afl-fuzz.</summary>
    public bool ServeAfl { get; init; }

    /// <summary>Whether only the usage was asked for.</summary>
    public bool Help { get; init; }

    /// <summary>Reads the command line.</summary>
    /// <exception cref="FormatException">An option is unknown, lacks its value or has a wrong one.</exception>
    public static FuzzOptions Parse(IReadOnlyList<string> args)
    {
        // The initializers run here, once, so a seed nobody chose is drawn now; the `with` copies
        // below carry it along unchanged, which keeps the seed that Program prints the one the run
        // uses.
        var options = new FuzzOptions();
        var targets = new List<string>();
        var replays = new List<string>();
        // The index stands on an option at the top of each turn. With "--seed 7 --afl" it reads
        // --seed at 0, moves to 1 for the 7, and the loop then steps to 2; without the inner step
        // 7 would be refused as an unknown option.
        for (var i = 0; i < args.Count; i++)
        {
            // An option that holds a single value may come twice, and the later one replaces the
            // earlier.
            switch (args[i])
            {
                // Parsing goes on after this, so a wrong argument elsewhere on the line still
                // throws and wins over the help text.
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--seconds":
                    options = options with { Duration = TimeSpan.FromSeconds(Positive(args, ++i)) };
                    break;
                case "--seed":
                    // The bounds are those of int, so the cast cannot cut the number; negative
                    // seeds are accepted.
                    options = options with { Seed = (int)Number(args, ++i, int.MinValue, int.MaxValue) };
                    break;
                case "--iterations":
                    // Zero is refused, as Positive starts at 1; leaving the option out keeps
                    // long.MaxValue, which serves as no limit.
                    options = options with { MaxIterations = Positive(args, ++i) };
                    break;
                case "--hang-seconds":
                    options = options with { HangLimit = TimeSpan.FromSeconds(Positive(args, ++i)) };
                    break;
                case "--findings":
                    // Made absolute at once, so the folder is resolved against the directory the
                    // program was started in and is printed in full at the end of a run.
                    options = options with { FindingsFolder = Path.GetFullPath(Value(args, ++i)) };
                    break;
                case "--replay":
                    replays.Add(Value(args, ++i));
                    break;
                case "--write-seeds":
                    options = options with { SeedsFolder = Path.GetFullPath(Value(args, ++i)) };
                    break;
                case "--write-dictionary":
                    options = options with { DictionaryFile = Path.GetFullPath(Value(args, ++i)) };
                    break;
                case "--afl":
                    options = options with { ServeAfl = true };
                    break;
                case "--target":
                    var name = Value(args, ++i);
                    // Checking the name here lets Program look it up later without a null test. A
                    // name given twice is added twice and counts as two in the checks below.
                    targets.Add(FuzzTargets.Find(name) is null ? throw new FormatException($"unknown target {name}") : name);
                    break;
                default:
                    // A stray value lands here too, such as the second of two words after --seed.
                    throw new FormatException($"unknown option {args[i]}");
            }
        }

        // Checked after the loop because --target may follow the option that needs it. Program
        // takes the first target in these modes, so an empty list would fail there and a second
        // name would be silently ignored.
        if ((options.ServeAfl || options.SeedsFolder is not null || options.DictionaryFile is not null) && targets.Count != 1)
        {
            throw new FormatException("--afl, --write-seeds and --write-dictionary take exactly one --target");
        }

        // None is fine, since Replay then goes by each file's name. Two must stop here, because
        // Program reads the list with SingleOrDefault, which throws on more than one.
        if (replays.Count > 0 && targets.Count > 1)
        {
            throw new FormatException("--replay takes at most one --target");
        }

        return options with { Targets = targets, ReplayFiles = replays };
    }

    /// <summary>
    /// Expects an index already moved past the option, so i - 1 names the option in the message: a
    /// lone "--seed" gives i = 1 with one argument, hence "--seed needs a value". Whatever stands
    /// at the index is taken, even text that looks like an option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, int i) =>
        i < args.Count ? args[i] : throw new FormatException($"{args[i - 1]} needs a value");

    private static long Positive(IReadOnlyList<string> args, int i) => Number(args, i, 1, long.MaxValue);

    /// <summary>
    /// Both bounds are inclusive. Text that is no number, or too large for a long, makes TryParse
    /// return false and ends in the same error as a number out of range: "--seconds 0" reports a
    /// whole number from 1 upwards, not 0.
    /// </summary>
    private static long Number(IReadOnlyList<string> args, int i, long least, long most)
    {
        var text = Value(args, i);
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most
            ? value
            : throw new FormatException($"{args[i - 1]} takes a whole number from {least} to {most}, not {text}");
    }
}
