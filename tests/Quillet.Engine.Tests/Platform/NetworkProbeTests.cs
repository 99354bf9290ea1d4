/*
 * Checks how NetworkProbe.Classify turns a list of interfaces into a reachability value, using
 * invented lists so that the result does not depend on the machine running the tests. The theory
 * receives only a case name and looks up the input and the expected value in Machines.
 */
using System.Net;
using System.Net.NetworkInformation;
using Quillet.Engine.Platform;

namespace Quillet.Engine.Tests.Platform;

public sealed class NetworkProbeTests
{
    /// <summary>
    /// Has to stay above Machines: static fields are initialised in the order they are written, and
    /// the table would otherwise pick up null.
    /// </summary>
    private static readonly IPAddress Lan = IPAddress.Parse("192.168.1.20");

    /// <summary>
    /// One good interface is enough. In the last case the cable is down, but the wireless one is
    /// up, and its link-local address fe80::1 counts as an address.
    /// </summary>
    private static readonly Dictionary<string, (NetworkSeen[] Networks, NetworkReachability Expected)> Machines = new()
    {
        ["no interfaces"] = ([], NetworkReachability.NotReachable),
        ["loopback only"] = ([new(OperationalStatus.Up, NetworkInterfaceType.Loopback, [IPAddress.Loopback])], NetworkReachability.NotReachable),
        ["cable up"] = ([new(OperationalStatus.Up, NetworkInterfaceType.Ethernet, [Lan])], NetworkReachability.ReachableViaLocalAreaNetwork),
        ["wireless down"] = ([new(OperationalStatus.Down, NetworkInterfaceType.Wireless80211, [Lan])], NetworkReachability.NotReachable),
        ["up without an address"] = ([new(OperationalStatus.Up, NetworkInterfaceType.Ethernet, [])], NetworkReachability.NotReachable),
        ["up with only a loopback address"] = ([new(OperationalStatus.Up, NetworkInterfaceType.Ethernet, [IPAddress.IPv6Loopback])], NetworkReachability.NotReachable),
        ["cable down beside wireless up"] = (
            [new(OperationalStatus.Down, NetworkInterfaceType.Ethernet, [Lan]), new(OperationalStatus.Up, NetworkInterfaceType.Wireless80211, [IPAddress.Parse("fe80::1")])],
            NetworkReachability.ReachableViaLocalAreaNetwork),
    };

    public static TheoryData<string> MachineNames => [.. Machines.Keys];

    [Theory]
    [MemberData(nameof(MachineNames))]
    public void ANetworkCountsOnlyWhenAnInterfaceBesidesLoopbackIsUpWithAnAddress(string machine)
    {
        var (networks, expected) = Machines[machine];

        Assert.Equal(expected, NetworkProbe.Classify(networks));
    }
}
