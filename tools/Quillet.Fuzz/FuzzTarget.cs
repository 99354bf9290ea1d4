namespace Quillet.Fuzz;

/// <summary>
/// One reader of outside input, fed mutated copies of real inputs. A new reader joins the fuzzer as one
/// subclass listed in <see cref="FuzzTargets"/>: its real inputs, how to feed it one, and which error is
/// its own clear one. Anything else it throws, and any hang or blow-up, is a finding.
/// </summary>
public abstract class FuzzTarget : IDisposable
{
    /// <summary>Real inputs to mutate, made once per run.</summary>
    public abstract IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>Byte strings that mean something to this reader (tokens, markers), inserted and overwritten by mutations.</summary>
    public virtual IReadOnlyList<byte[]> Tokens => [];

    /// <summary>The extension a saved finding gets, so it opens in the right tool.</summary>
    public virtual string FileExtension => ".bin";

    /// <summary>Feeds one input to the reader; returns when the reader accepted or refused it as documented.</summary>
    public abstract void Feed(byte[] input);

    /// <summary>Whether <paramref name="error"/> is the reader's own documented way of refusing an input.</summary>
    public abstract bool IsClearError(Exception error);

    /// <summary>The most the reader may allocate for one input before it counts as a blow-up.</summary>
    public virtual long AllocationBudget(byte[] input) => (64L << 20) + 16L * input.Length;

    /// <inheritdoc/>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what the target made for its run, such as a temporary folder.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }
}
