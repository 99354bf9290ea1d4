namespace Quillet.Engine.Platform;

/// <summary>How the device can reach the network.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable = 0,

    /// <summary>Through a mobile data network.</summary>
    ReachableViaCarrierDataNetwork = 1,

    /// <summary>Through a local network (cable or wireless).</summary>
    ReachableViaLocalAreaNetwork = 2,
}
