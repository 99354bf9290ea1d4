namespace Quillet.Fuzz.Tests;

/// <summary>A reader made for a test: its clear error is <see cref="InvalidDataException"/>, and it does what the test says with each input.</summary>
internal sealed class FakeTarget(Action<byte[]> feed, long budget = long.MaxValue, IReadOnlyList<byte[]>? tokens = null) : FuzzTarget
{
    public override IReadOnlyList<byte[]> Seeds { get; } = ["!seed"u8.ToArray()];

    public override IReadOnlyList<byte[]> Tokens { get; } = tokens ?? [];

    public override string FileExtension => ".fake";

    public override void Feed(byte[] input) => feed(input);

    public override bool IsClearError(Exception error) => error is InvalidDataException;

    public override long AllocationBudget(byte[] input) => budget;
}
