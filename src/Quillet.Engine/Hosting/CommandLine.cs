namespace Quillet.Engine.Hosting;

/// <summary>
/// A command line read against a program's table of options. Every argument must be one of the options;
/// when an option is given more than once, the last one counts.
/// </summary>
public sealed class CommandLine
{
    private readonly Dictionary<CommandLineOption, string?> _given;

    private CommandLine(Dictionary<CommandLineOption, string?> given) => _given = given;

    /// <summary>A command line with nothing on it.</summary>
    public static CommandLine Empty { get; } = new([]);

    /// <summary>Reads <paramref name="args"/> against <paramref name="options"/>.</summary>
    /// <exception cref="CommandLineException">An unknown option, a stray argument, a missing value, or a value given to a switch.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args, IReadOnlyList<CommandLineOption> options)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(options);
        var given = new Dictionary<CommandLineOption, string?>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            string name = equals > 0 ? arg[..equals] : arg;
            var option = Find(options, name)
                ?? throw new CommandLineException(arg.StartsWith('-') ? $"Unknown option: {name}." : $"Unexpected argument: {arg}.");
            if (!option.TakesValue)
            {
                if (equals > 0)
                    throw new CommandLineException($"{option.Name} takes no value.");
                given[option] = null;
                continue;
            }
            string? value = equals > 0 ? arg[(equals + 1)..] : (i + 1 < args.Count ? args[++i] : null);
            // "--data-dir --cache-dir x" forgot the folder; it does not mean a folder named "--cache-dir".
            if (string.IsNullOrWhiteSpace(value) || (equals < 0 && value.StartsWith("--", StringComparison.Ordinal)))
                throw new CommandLineException($"{option.Name} needs a {option.ValueName} after it.");
            given[option] = value;
        }
        return new CommandLine(given);
    }

    /// <summary>Whether the option was given.</summary>
    public bool Has(CommandLineOption option) => _given.ContainsKey(option);

    /// <summary>The value given to the option, or null when it was not given.</summary>
    public string? Value(CommandLineOption option) => _given.GetValueOrDefault(option);

    private static CommandLineOption? Find(IReadOnlyList<CommandLineOption> options, string name)
    {
        for (int i = 0; i < options.Count; i++)
        {
            if (string.Equals(options[i].Name, name, StringComparison.Ordinal))
                return options[i];
        }
        return null;
    }
}
