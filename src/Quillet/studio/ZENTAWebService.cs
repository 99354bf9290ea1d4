// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;

namespace Quillet.Studio;

/// <summary>
/// The game's web service: one shared instance for the run, which the first time the service starts asks
/// for this game's app info; the rest of the chain (token, promoted games, pictures) follows from there.
/// </summary>
public sealed class ZENTAWebService : WebService
{
    public const string GameName = "ZENTA-VERIMO";
    public const string DevName = "KALDER-ZENTA-VERIMO";
    public const string ObjectName = "ZENTAWebService";

    private static ZENTAWebService? _instance;
    private static readonly object Lock = new();
    private static bool _isInitialize;

    static ZENTAWebService() => ProcessState.Register(static () =>
    {
        _instance = null;
        _isInitialize = false;
    });

    /// <summary>
    /// The shared instance: one already in the scene is adopted, else one is made; it is started the moment it
    /// is taken. None once the application has begun quitting, so late callers create nothing.
    /// </summary>
    public static ZENTAWebService? Instance
    {
        get
        {
            if (applicationIsQuitting)
                return null;
            lock (Lock)
            {
                if (_instance is null || _instance.IsDestroyed)
                {
                    var world = World.Current ?? throw new InvalidOperationException("No world is running.");
                    _instance = world.FindComponent<ZENTAWebService>() ?? world.CreateObject(ObjectName).AddComponent<ZENTAWebService>();
                    _instance.Owner.Name = ObjectName;
                    _instance.Initialize();
                }
                return _instance;
            }
        }
    }

    /// <summary>Asks for the app info the first time the service has started in this process, never again.</summary>
    public void initializedDone()
    {
        if (_isInitialize)
            return;
        _isInitialize = true;
        GetAppInfo(onAppInfo, GameName, DevName);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        onInitializedDone += initializedDone;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        onInitializedDone -= initializedDone;
    }
}
