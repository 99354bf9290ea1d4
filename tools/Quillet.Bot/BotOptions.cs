/*
 * Turns the bot's arguments into a checked run setup. Parse reads them as name and value pairs,
 * starting from the defaults, and hands each value to its own parser. A refused value leaves as
 * ArgumentException, which Program catches to print the message and the usage text.
 */
using System.Globalization;
using Quillet.Rules;

namespace Quillet.Bot;

/// <summary>The bot's command line: <c>--games N --mode M --seed S</c>, each optional.</summary>
public sealed record BotOptions(int Games, GameMode Mode, ulong Seed)
{
    public const string Usage =
        "Usage: Quillet.Bot [--games N] [--mode CLASSIC|TIMED|BLAST|ADVANCE|CHALLENGE] [--seed S]\n" +
        "  --games N   how many games to play, 1 or more (default 1000)\n" +
        "  --mode M    the mode to play (default CLASSIC)\n" +
        "  --seed S    the first game's seed, 0 to 18446744073709551615; game i plays seed S + i (default 1)";

    /// <summary>The options in <paramref name="args"/>; a wrong one throws <see cref="ArgumentException"/> saying which.</summary>
    public static BotOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BotOptions(1000, GameMode.CLASSIC, 1);
        for (int i = 0; i < args.Count; i += 2)
        {
            string name = args[i];
            // The value is fetched before the name is checked, so a lone trailing argument is
            // reported as lacking a value even when its name is unknown.
            string value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"The option {name} needs a value.");
            // Each pass copies the record with one property changed, so a repeated option keeps
            // its last value.
            options = name switch
            {
                "--games" => options with { Games = ParseGames(value) },
                "--mode" => options with { Mode = ParseMode(value) },
                "--seed" => options with { Seed = ParseSeed(value) },
                _ => throw new ArgumentException($"The option \"{name}\" is not known."),
            };
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None takes digits only: "+5" and "1,000" are refused, and so is 2147483648,
    /// which overflows int.
    /// </summary>
    private static int ParseGames(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int games) && games > 0
            ? games
            : throw new ArgumentException($"--games needs a whole number of 1 or more, not \"{value}\".");

    private static GameMode ParseMode(string value)
    {
        // Comparing exact names refuses "classic" and also "0", which Enum.TryParse would take as
        // a number.
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (mode.ToString() == value)
                return mode;
        }
        throw new ArgumentException($"--mode needs CLASSIC, TIMED, BLAST, ADVANCE or CHALLENGE, not \"{value}\".");
    }

    private static ulong ParseSeed(string value)
    {
        try
        {
            return GameSeed.Parse(value);
        }
        catch (RulesException e)
        {
            throw new ArgumentException(e.Message, e);
        }
    }
}
