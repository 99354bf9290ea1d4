/*
 * Starts one copy, waits for its window so that it is surely running, then runs a second copy on
 * the same folder to its end. The second must exit with 1 and a plain message, and the first must
 * still close normally with 0.
 */
namespace Quillet.SmokeTests.Desktop;

/// <summary>Two copies of the game on one data folder: the second finds the first and leaves its files alone.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SecondInstanceTests
{
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void ASecondCopyOnTheSameDataFolderSaysTheGameIsRunningAndExitsOne()
    {
        using var display = DisplayRequirement.Open();
        using var data = new TemporaryFolder();
        using var first = GameProcess.Start(data.Path);
        var window = first.WaitForWindow(display, WindowLimit);

        var (code, output, errors) = GameProcess.Run(["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache")], WindowLimit);

        Assert.True(code == 1, $"Exit code {code}.\n{output}{errors}");
        Assert.StartsWith("Quillet is already running", errors, StringComparison.Ordinal);
        // .NET starts each stack trace line with this text, so the refusal must not be an
        // unhandled exception.
        Assert.DoesNotContain("   at ", output + errors, StringComparison.Ordinal);
        display.RequestClose(window);
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(10)), $"The first copy did not close.\n{first.Output}");
        Assert.Equal(0, first.ExitCode);
    }
}
