namespace Quillet.Screens;

/// <summary>How the game tells a player on the terminal that it cannot start: one sentence on standard error.</summary>
public static class StartProblem
{
    public const string Lead = "Quillet cannot start: ";

    public static void Report(string message) => Console.Error.WriteLine(Lead + message);
}
