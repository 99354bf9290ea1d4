/*
 * Checks the bot at two levels. BotRun, GreedyPlayer and Invariants are called in process to play
 * whole games and to show that a wrong score is noticed. The command line is tested by starting
 * the built program as a separate process and looking at its exit code and its two output streams.
 */
using System.Diagnostics;
using Quillet.Bot;

namespace Quillet.Rules.Tests;

public class BotTests
{
    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    [InlineData(GameMode.CHALLENGE)]
    public void TwoHundredBotGamesKeepEveryInvariant(GameMode mode)
    {
        var result = BotRun.Play(Boards.Shipped, mode, 1, 200);

        Assert.Null(result.Fault);
        Assert.Equal(200, result.Games);
        Assert.True(result.Moves >= 200, $"{result.Moves} moves in 200 games");
    }

    [Fact]
    public void TheInvariantsCatchAScoreThatIsNotTheSumOfThePoints()
    {
        var state = GameRules.Start(Boards.Shipped, new GameSetup(GameMode.CLASSIC, 1));
        // The state is passed as its own target, so the move is played in place and state.Score
        // already holds its points.
        GameRules.Apply(state, new GreedyPlayer().Choose(state)!.Value, state);

        Assert.Null(Invariants.Check(state, state.Score));
        Assert.Contains("score", Invariants.Check(state, state.Score + 1), StringComparison.Ordinal);
    }

    /// <summary>
    /// The mode name is case-sensitive, 18446744073709551616 is one more than a ulong can hold, and
    /// the last case is an option without its value.
    /// </summary>
    [Theory]
    [InlineData("--games", "0")]
    [InlineData("--games", "many")]
    [InlineData("--mode", "classic")]
    [InlineData("--seed", "18446744073709551616")]
    [InlineData("--seed", "-4")]
    [InlineData("--speed", "1")]
    [InlineData("--games")]
    public void BadArgumentsExitWithCodeTwoAndTheUsage(params string[] args)
    {
        var (exitCode, _, errors) = RunBot(args);

        Assert.Equal(2, exitCode);
        Assert.Contains("Usage: Quillet.Bot", errors, StringComparison.Ordinal);
        // A line starting with "   at " would be a stack trace, so bad input must be reported
        // without one.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunPrintsItsSpeedAndScores()
    {
        var (exitCode, output, _) = RunBot("--games", "3", "--mode", "BLAST", "--seed", "5");

        Assert.Equal(0, exitCode);
        Assert.Contains("games per second", output, StringComparison.Ordinal);
        Assert.Contains("mean score", output, StringComparison.Ordinal);
        Assert.Contains("max score", output, StringComparison.Ordinal);
    }

    // The bot as a player runs it: its own process, built beside the tests.
    private static (int ExitCode, string Output, string Errors) RunBot(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillet.Bot.dll"));
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var bot = Process.Start(info)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading them one after the other could hang once the bot filled the pipe nobody was
        // reading.
        var errors = bot.StandardError.ReadToEndAsync();
        string output = bot.StandardOutput.ReadToEnd();
        bot.WaitForExit();
        return (bot.ExitCode, output, errors.Result);
    }
}
