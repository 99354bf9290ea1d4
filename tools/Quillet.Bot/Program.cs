/*
 * Runs the bot from the command line: parses the options, times the games and prints the totals.
 * The exit code is 0 for a clean run, 1 for a broken invariant and 2 for bad arguments.
 */
using System.Diagnostics;
using System.Globalization;
using Quillet.Bot;

BotOptions options;
try
{
    options = BotOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(BotOptions.Usage);
    return 2;
}

var clock = Stopwatch.StartNew();
var result = BotRun.Play(ShippedRules.Rulebook, options.Mode, options.Seed, options.Games);
// The floor keeps the rates below from dividing by zero.
double seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
var invariant = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(invariant, $"{options.Mode}: {result.Games} games, {result.Moves} moves in {seconds:0.00} s"));
Console.WriteLine(string.Create(invariant, $"games per second: {result.Games / seconds:0.0}, moves per second: {result.Moves / seconds:0}"));
Console.WriteLine(string.Create(invariant, $"mean score: {result.MeanScore:0.0}, max score: {result.MaxScore}"));
// The totals above are printed first even after a break, and then count the games up to and
// including the broken one.
if (result.Fault is not null)
{
    Console.Error.WriteLine($"An invariant broke in {result.Fault}.");
    return 1;
}
return 0;
