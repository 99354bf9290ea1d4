namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Window tests need an X display. Without one they are skipped, unless QUILLET_REQUIRE_DISPLAY=1
/// (as in CI), where a missing display is a failure rather than a silent pass.
/// </summary>
internal static class DisplayRequirement
{
    public const string SkipMessage = "No display: run the window tests with `xvfb-run -a dotnet test`";

    public static XDisplay Open()
    {
        bool required = Environment.GetEnvironmentVariable("QUILLET_REQUIRE_DISPLAY") == "1";
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            if (required)
                Assert.Fail(SkipMessage + " (QUILLET_REQUIRE_DISPLAY=1 makes this a failure)");
            throw new SkipException(SkipMessage);
        }
        // A virtual screen busy with many clients can refuse a connection for a moment: ask a few times.
        for (int attempt = 0; attempt < 10; attempt++)
        {
            if (XDisplay.Open() is { } display)
                return display;
            Thread.Sleep(300);
        }
        throw new InvalidOperationException($"DISPLAY is '{name}' but no X display answers there.");
    }
}
