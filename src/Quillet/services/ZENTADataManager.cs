using Quillet.Engine;
using Quillet.Studio;

namespace Quillet.Services;

/// <summary>The identifier of the scheduled daily reminder, kept in the studio's scrambled preference store.</summary>
public static class ZENTADataManager
{
    public const string KEY_IDENTIFIER_DAILY = "KEY_IDENTIFIER_DAILY";

    private static int _identifierDaily;
    private static bool _loaded;

    static ZENTADataManager() => ProcessState.Register(static () =>
    {
        _identifierDaily = 0;
        _loaded = false;
    });

    /// <summary>The stored identifier, 0 when none was ever stored; setting it writes it to storage at once.</summary>
    public static int IdentifierDaily
    {
        get
        {
            Load();
            return _identifierDaily;
        }
        set
        {
            Load();
            _identifierDaily = value;
            IOManager.Instance.Set(KEY_IDENTIFIER_DAILY, value, save: true);
        }
    }

    private static void Load()
    {
        if (_loaded)
            return;
        _identifierDaily = IOManager.Instance.GetInt(KEY_IDENTIFIER_DAILY, 0);
        _loaded = true;
    }
}
