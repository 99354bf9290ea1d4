/*
 * Tests that NetworkWatch answers reads from a remembered result, looks at the networks on another
 * thread, and merges changes that arrive during a look. FakeMachine supplies the look function: it
 * records the thread, signals that a look has begun, waits at a gate, then counts the look and
 * returns the answer set by the test. The tests pass listen: false and report changes themselves
 * through NetworkChanged, so the real machine's events cannot disturb the counts.
 */
using Quillet.Engine.Platform;

namespace Quillet.Engine.Tests.Platform;

public sealed class NetworkWatchTests
{
    /// <summary>
    /// Upper limit for waits on another thread; a passing test goes on as soon as its condition
    /// holds.
    /// </summary>
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);

    [Fact]
    public void ReadingGivesTheLastLookAndNeverLooksOnTheReadingThread()
    {
        var machine = new FakeMachine(NetworkReachability.ReachableViaLocalAreaNetwork);
        using var watch = new NetworkWatch(machine.Look, listen: false);

        for (int frame = 0; frame < 100; frame++)
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, watch.Current);

        Assert.Equal(1, machine.Looks);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, machine.LookingThreads);
    }

    [Fact]
    public void AChangeOfTheNetworksIsSeenAfterTheNextLook()
    {
        var machine = new FakeMachine(NetworkReachability.ReachableViaLocalAreaNetwork);
        using var watch = new NetworkWatch(machine.Look, listen: false);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, watch.Current);

        machine.Answer = NetworkReachability.NotReachable;
        // Changing the answer alone is not noticed: the watch keeps its old value until
        // NetworkChanged asks for a look.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, watch.Current);
        watch.NetworkChanged();

        Assert.True(SpinWait.SpinUntil(() => watch.Current == NetworkReachability.NotReachable, Guard), "the change was never looked at");
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, machine.LookingThreads);
    }

    [Fact]
    public void ChangesDuringALookEndInALookAfterTheLastOfThem()
    {
        var machine = new FakeMachine(NetworkReachability.NotReachable);
        using var watch = new NetworkWatch(machine.Look, listen: false);
        Assert.Equal(NetworkReachability.NotReachable, watch.Current);
        machine.Hold();

        watch.NetworkChanged();
        // The look must be under way before the five changes are made; otherwise they could merge
        // with the first one and the total would be 2, not 3.
        Assert.True(machine.WaitUntilLooking(Guard), "the second look never started");
        for (int change = 0; change < 5; change++)
            watch.NetworkChanged();
        // Look reads Answer after the gate opens, so the held look may already return this value.
        // The count of 3 below is what shows that another look followed.
        machine.Answer = NetworkReachability.ReachableViaCarrierDataNetwork;
        machine.Release();

        Assert.True(SpinWait.SpinUntil(() => watch.Current == NetworkReachability.ReachableViaCarrierDataNetwork, Guard), "no look came after the last change");
        // The first, the held one, and one for the changes made while it was held.
        Assert.True(SpinWait.SpinUntil(() => machine.Looks == 3, Guard));
        // Gives a surplus look time to show itself, since the count could pass through 3 on its
        // way higher.
        Thread.Sleep(50);
        Assert.Equal(3, machine.Looks);
    }

    [Fact]
    public void TheRealMachineCanBeWatchedAndLetGo()
    {
        using var watch = new NetworkWatch();
        Assert.Equal(NetworkProbe.Current(), watch.Current);
    }

    /// <summary>A machine whose networks the test sets; a look can be held until the test lets it go.</summary>
    private sealed class FakeMachine(NetworkReachability answer)
    {
        private readonly ManualResetEventSlim _open = new(true);
        private readonly ManualResetEventSlim _looking = new(false);
        private readonly List<int> _threads = [];
        private int _looks;

        public NetworkReachability Answer { get; set; } = answer;

        public int Looks => Volatile.Read(ref _looks);

        public IReadOnlyList<int> LookingThreads
        {
            get
            {
                lock (_threads)
                    return [.. _threads];
            }
        }

        public void Hold()
        {
            // Both events are reset: _looking is still set from the earlier look and would let
            // WaitUntilLooking return at once.
            _open.Reset();
            _looking.Reset();
        }

        public void Release() => _open.Set();

        public bool WaitUntilLooking(TimeSpan limit) => _looking.Wait(limit);

        public NetworkReachability Look()
        {
            lock (_threads)
                _threads.Add(Environment.CurrentManagedThreadId);
            _looking.Set();
            _open.Wait(Guard);
            // Counted only after the gate, so a held look is missing from Looks until Release.
            Interlocked.Increment(ref _looks);
            return Answer;
        }
    }
}
