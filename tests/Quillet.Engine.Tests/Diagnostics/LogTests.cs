/*
 * Checks where log lines end up: in the sink while one is set, on standard output after a reset,
 * and complete when many threads write at once. The sink and Console.Out belong to the whole
 * process, so the class joins the log collection and each test puts back what it replaced.
 */
using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Tests.Diagnostics;

[Collection(LogCollection.Name)]
public sealed class LogTests
{
    [Fact]
    public void LinesGoToTheSinkAndAfterResetToStandardOutput()
    {
        var original = Console.Out;
        using var console = new StringWriter();
        Console.SetOut(console);
        try
        {
            using (var capture = new LogCapture())
            {
                Log.Write("to the sink");
                Assert.Equal(["to the sink"], capture.Lines);
            }

            Log.Write("to the console");
            Assert.Equal("to the console" + Environment.NewLine, console.ToString());
        }
        finally
        {
            Console.SetOut(original);
        }
    }

    [Fact]
    public void LinesFromManyThreadsAllArriveAtASinkThatIsNotThreadSafe()
    {
        var lines = new List<string>();
        // List.Add takes no lock here, so lines could be lost or the list could throw unless Log
        // calls its sink one line at a time.
        Log.Sink = lines.Add;
        try
        {
            Parallel.For(0, 2000, i => Log.Write($"line {i}"));
        }
        finally
        {
            Log.Reset();
        }

        // Threads finish in no fixed order, so both sides are sorted before they are compared.
        Assert.Equal(
            Enumerable.Range(0, 2000).Select(i => $"line {i}").Order(StringComparer.Ordinal),
            lines.Order(StringComparer.Ordinal));
    }
}
