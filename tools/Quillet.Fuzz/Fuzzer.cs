/*
 * Runs one target on a background worker while the calling thread polls it for a hang. The worker
 * feeds the seeds and then mutated inputs through InputCheck, publishing each input and its start
 * time in shared fields; the caller reads those to see how long the present input has taken.
 * Either thread may record a finding, so the dictionary of findings is guarded by a lock. An
 * instance serves a single run, which ends in a report or, when the harness itself failed, in an
 * exception.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Quillet.Engine.Diagnostics;

namespace Quillet.Fuzz;

/// <summary>
/// Feeds a target its real inputs, then mutated ones, on a worker thread watched for hangs; measures
/// what each input allocates, and keeps one finding per distinct fault, its input saved to disk at once
/// so that a run that dies still leaves it behind.
/// </summary>
public sealed class Fuzzer
{
    /// <summary>
    /// How often the watcher looks, so a hang is noticed roughly this long after the limit at the
    /// latest. A worker that finishes ends the wait at once.
    /// </summary>
    private static readonly TimeSpan WatchInterval = TimeSpan.FromMilliseconds(50);

    private readonly string _name;
    private readonly FuzzTarget _target;
    private readonly FuzzLimits _limits;
    private readonly Dictionary<string, Finding> _findings = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private byte[]? _current;
    /// <summary>
    /// Stopwatch timestamp of the input being fed; 0 means the reader is not at work, and the
    /// watcher then measures nothing.
    /// </summary>
    private long _currentStarted;
    private long _iterations;
    private volatile bool _stop;

    private Fuzzer(string name, FuzzTarget target, FuzzLimits limits)
    {
        _name = name;
        _target = target;
        _limits = limits;
    }

    /// <summary>Fuzzes <paramref name="target"/>, called <paramref name="name"/> in findings, within <paramref name="limits"/>.</summary>
    public static FuzzReport Run(string name, FuzzTarget target, FuzzLimits limits)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(limits);
        var previousSink = Log.Sink;
        // Readers log what they refuse; thousands of such lines per second would bury the report.
        Log.Sink = static _ => { };
        try
        {
            return new Fuzzer(name, target, limits).Watch();
        }
        finally
        {
            Log.Sink = previousSink;
        }
    }

    private FuzzReport Watch()
    {
        // Written by the worker and read only after Join has returned true, so it needs no lock.
        Exception? harnessFault = null;
        var worker = new Thread(() =>
        {
            try
            {
                Feed();
            }
            catch (Exception e)
            {
                // A fault of the harness itself (a seed that cannot be made, a full disk), not of the reader.
                harnessFault = e;
            }
        })
        {
            // A foreground thread stuck in a reader would keep the process alive after Main
            // returns.
            IsBackground = true,
            Name = $"fuzz {_name}",
        };
        worker.Start();
        while (!worker.Join(WatchInterval))
        {
            var started = Interlocked.Read(ref _currentStarted);
            if (started != 0 && Stopwatch.GetElapsedTime(started) > _limits.HangLimit)
            {
                // Should the stuck reader return after all, this ends the mutation loop instead of
                // letting it fuzz on behind the report.
                _stop = true;
                var input = Volatile.Read(ref _current) ?? [];
                Record(new Fault(FindingKind.Hang, "hang", $"One input took longer than {_limits.HangLimit.TotalSeconds} s."), input);
                return Report(hung: true);
            }
        }

        if (harnessFault is not null)
        {
            throw new InvalidOperationException($"Fuzzing {_name} failed: {harnessFault.Message}", harnessFault);
        }

        return Report(hung: false);
    }

    private void Feed()
    {
        // The clock starts before the seeds, so they use up part of the duration, yet all are fed
        // even if it runs out meanwhile.
        var started = Stopwatch.GetTimestamp();
        foreach (var seed in _target.Seeds)
        {
            FeedOne(seed);
        }

        var mutator = new Mutator(_target.Seeds, _target.Tokens, _limits.Seed);
        // The limits are tested between inputs, so the last one may run past the duration.
        for (long i = 0; i < _limits.MaxIterations && !_stop && Stopwatch.GetElapsedTime(started) < _limits.Duration; i++)
        {
            FeedOne(mutator.Next());
        }
    }

    private void FeedOne(byte[] input)
    {
        // The input is published before its start time, so a watcher that sees a running clock has
        // an input to save.
        Volatile.Write(ref _current, input);
        Interlocked.Exchange(ref _currentStarted, Stopwatch.GetTimestamp());
        var fault = InputCheck.Feed(_target, input).Fault;
        // Stopped before recording, so that writing a finding to disk is not counted as the
        // reader's time.
        Interlocked.Exchange(ref _currentStarted, 0);
        if (fault is not null)
        {
            Record(fault, input);
        }

        Interlocked.Increment(ref _iterations);
    }

    /// <summary>
    /// The first input with a signature is kept and later ones are dropped, so a fault met
    /// thousands of times is saved once.
    /// </summary>
    private void Record(Fault fault, byte[] input)
    {
        lock (_gate)
        {
            if (_findings.ContainsKey(fault.Signature))
            {
                return;
            }

            _findings[fault.Signature] = new Finding(_name, fault.Kind, fault.Signature, fault.Description, input)
            {
                SavedAs = Save(fault.Kind, fault.Description, input),
            };
        }
    }

    private string? Save(FindingKind kind, string description, byte[] input)
    {
        if (_limits.FindingsFolder is null)
        {
            return null;
        }

        Directory.CreateDirectory(_limits.FindingsFolder);
        // The leading target name and hyphen are what Replay matches to find the reader. Twelve
        // hex digits of the input's hash follow the kind, so the same input and kind give the same
        // name in a later run.
        var stem = $"{_name}-{kind.ToString().ToLowerInvariant()}-{Convert.ToHexStringLower(SHA256.HashData(input))[..12]}";
        var path = Path.Combine(_limits.FindingsFolder, stem + _target.FileExtension);
        File.WriteAllBytes(path, input);
        File.WriteAllText(Path.Combine(_limits.FindingsFolder, stem + ".txt"), description + "\n");
        return path;
    }

    /// <summary>
    /// After a hang the worker may still be alive, hence the lock and the copied list.
    /// </summary>
    private FuzzReport Report(bool hung)
    {
        lock (_gate)
        {
            return new FuzzReport(_name, Interlocked.Read(ref _iterations), [.. _findings.Values], hung);
        }
    }
}
