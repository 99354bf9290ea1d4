namespace Quillet.SmokeTests.Desktop;

/// <summary>Window tests share one display; run one at a time so no window covers another's screenshot.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "display";
}
