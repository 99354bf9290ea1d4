using Quillet.Rules;

namespace Quillet.Bot;

/// <summary>The outcome of a run of games: how many, how many moves, the scores, and the first broken invariant if any.</summary>
public sealed record BotResult(int Games, long Moves, long TotalScore, int MaxScore, string? Fault)
{
    public double MeanScore => Games == 0 ? 0 : (double)TotalScore / Games;
}

/// <summary>
/// Plays seeded games through the rules alone with the greedy player, checking the invariants after every
/// move. Game <c>i</c> of a run has the run's seed plus <c>i</c>; in the modes with a clock each move comes
/// two and a half seconds (25 ticks) after the one before, so the countdown plays its part.
/// </summary>
public static class BotRun
{
    /// <summary>Countdown ticks between two moves of the bot.</summary>
    public const int TicksPerMove = 25;

    public static BotResult Play(Rulebook rulebook, GameMode mode, ulong seed, int games)
    {
        var player = new GreedyPlayer();
        long moves = 0, total = 0;
        int max = 0;
        for (int i = 0; i < games; i++)
        {
            var (score, played, fault) = PlayOne(rulebook, player, new GameSetup(mode, unchecked(seed + (ulong)i)));
            moves += played;
            total += score;
            max = Math.Max(max, score);
            if (fault is not null)
                return new BotResult(i + 1, moves, total, max, $"game {i + 1} (seed {GameSeed.Format(unchecked(seed + (ulong)i))}), move {played}: {fault}");
        }
        return new BotResult(games, moves, total, max, null);
    }

    private static (int Score, long Moves, string? Fault) PlayOne(Rulebook rulebook, GreedyPlayer player, GameSetup setup)
    {
        var state = GameRules.Start(rulebook, setup);
        var next = state.Clone();
        long points = 0, moves = 0;
        if (Invariants.Check(state, points) is { } startFault)
            return (state.Score, moves, startFault);
        while (!state.IsOver)
        {
            if (player.Choose(state, state.Tick + TicksPerMove) is not { } move)
                return (state.Score, moves, "the player found no move in a game that goes on");
            var events = GameRules.Apply(state, move, next);
            (state, next) = (next, state);
            points += events.Points;
            moves++;
            if (Invariants.Check(state, points) is { } fault)
                return (state.Score, moves, fault);
        }
        return (state.Score, moves, null);
    }
}
