namespace Quillet.Engine.Tests.Hosting;

/// <summary>
/// Tests that build worlds on the thread pool and block pool threads while they wait run alone: beside them, the
/// allocation tests (which run on pool threads themselves) were seen charged with a few kilobytes mid-frame.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartCollection
{
    public const string Name = "Start on the thread pool";
}
