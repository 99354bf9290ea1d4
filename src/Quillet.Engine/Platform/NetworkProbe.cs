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
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.OperationalStatus == OperationalStatus.Up
                    && network.NetworkInterfaceType != NetworkInterfaceType.Loopback
                    && HasAddress(network))
                {
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
        }
        catch (NetworkInformationException)
        {
            // The system would not list its interfaces; treat that as no network.
        }

        return NetworkReachability.NotReachable;
    }

    private static bool HasAddress(NetworkInterface network)
    {
        foreach (var unicast in network.GetIPProperties().UnicastAddresses)
        {
            if (!IPAddress.IsLoopback(unicast.Address))
            {
                return true;
            }
        }

        return false;
    }
}
