namespace Quillet.Engine.Tests.Diagnostics;

/// <summary>Tests that swap the process-wide log sink run alone, so they never read each other's lines.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log sink";
}
