using System.Net;
using System.Net.NetworkInformation;

namespace Quillet.Engine.Platform;

/// <summary>Tells whether the machine has a network at all; it does not try to reach any host.</summary>
public static class NetworkProbe
{
    /// <summary>
    /// <see cref="NetworkReachability.ReachableViaLocalAreaNetwork"/> when an interface other than
    /// loopback is up and has an address, else <see cref="NetworkReachability.NotReachable"/>.
    /// </summary>
    public static NetworkReachability Current()
    {
        try
        {
            return Classify(NetworkInterface.GetAllNetworkInterfaces().Select(static network =>
                new NetworkSeen(network.OperationalStatus, network.NetworkInterfaceType, Addresses(network))));
        }
        catch (NetworkInformationException)
        {
            // The system would not list its interfaces; treat that as no network.
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>The decision <see cref="Current"/> makes from what the system lists.</summary>
    internal static NetworkReachability Classify(IEnumerable<NetworkSeen> networks)
    {
        foreach (var network in networks)
        {
            if (network.Status == OperationalStatus.Up && network.Type != NetworkInterfaceType.Loopback
                && network.Addresses.Any(static address => !IPAddress.IsLoopback(address)))
            {
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }

        return NetworkReachability.NotReachable;
    }

    private static IEnumerable<IPAddress> Addresses(NetworkInterface network) =>
        network.GetIPProperties().UnicastAddresses.Select(static unicast => unicast.Address);
}

/// <summary>One network interface as the probe sees it.</summary>
internal readonly record struct NetworkSeen(OperationalStatus Status, NetworkInterfaceType Type, IEnumerable<IPAddress> Addresses);
