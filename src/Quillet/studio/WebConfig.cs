using Quillet.Engine;
using Quillet.Services;

namespace Quillet.Studio;

/// <summary>
/// Everything the studio's web service needs to know about this build and this device, and the promoted
/// games its answers fill in. One record for the whole run.
/// </summary>
public sealed class WebConfig
{
    private static WebConfig? _instance;

    private readonly int _versionGame;
    private int _versionCode;
    private string _wsAPI = string.Empty;
    private string _partner = string.Empty;
    private readonly int _platform;
    private string _buildID = string.Empty;
    private string _devideID = string.Empty;
    private readonly string _currentLANGKey;

    /// <summary>The promoted games by <see cref="JSONPromoteItem.GameName"/>; refilled by each usable promotion list.</summary>
    public readonly Dictionary<string, JSONPromoteItem> PromoteDic = new(StringComparer.Ordinal);

    static WebConfig() => ProcessState.Register(static () => _instance = null);

    private WebConfig()
    {
        _versionGame = 1;
        _platform = 0;
        // The service's language, fixed whatever language the player picked.
        _currentLANGKey = "vi";
    }

    public static WebConfig Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new WebConfig();
                _instance.Initialize();
            }
            return _instance;
        }
    }

    public int VersionGame => _versionGame;

    public int VersionCode => _versionCode;

    /// <summary>The service's base address; request paths are appended to it directly, so it ends with "/".</summary>
    public string WsAPI => _wsAPI;

    public string Partner => _partner;

    public int Platform => _platform;

    /// <summary>The application identifier; empty until <see cref="InitPhoneInfos"/>.</summary>
    public string BuildID => _buildID;

    /// <summary>The device identifier; empty until <see cref="InitPhoneInfos"/>.</summary>
    public string DevideID => _devideID;

    public string Lang => _currentLANGKey;

    /// <summary>Sets the version code and takes the service's address and partner identifier from the settings.</summary>
    public void Initialize()
    {
        _versionCode = 1;
        var settings = AppSettings.Current;
        _wsAPI = settings.WebServiceAddress;
        _partner = settings.Partner;
    }

    /// <summary>Takes the device identity: the application identifier and the salted device identifier.</summary>
    public void InitPhoneInfos(string applicationIdentifier, string deviceIdentifier)
    {
        ArgumentNullException.ThrowIfNull(applicationIdentifier);
        ArgumentNullException.ThrowIfNull(deviceIdentifier);
        _buildID = applicationIdentifier;
        _devideID = deviceIdentifier;
    }
}
