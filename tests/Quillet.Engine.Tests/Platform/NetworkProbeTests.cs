using Quillet.Engine.Platform;

namespace Quillet.Engine.Tests.Platform;

public sealed class NetworkProbeTests
{
    [Fact]
    public void The_probe_answers_without_throwing_and_never_claims_a_carrier_network()
    {
        var reachability = NetworkProbe.Current();

        Assert.Contains(reachability, new[] { NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork });
    }
}
