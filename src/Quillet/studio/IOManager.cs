// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using Quillet.Engine;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Storage;

namespace Quillet.Studio;

/// <summary>
/// The studio module's preference store: values live under scrambled key names, every value of the run is
/// held in memory (storage is read at most once per key), and storage changes only in <see cref="SaveAll"/>,
/// which writes what differs and flushes once.
/// </summary>
public sealed class IOManager
{
    private static IOManager? _instance;

    private readonly Preferences _storage;
    private IOPlayer? _PLAYER;
    private readonly IORobot?[] _ROBOTS = new IORobot?[8];
    private readonly Dictionary<string, int> _dicInt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _dicString = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _parseKeys = new(StringComparer.Ordinal);

    static IOManager() => ProcessState.Register(static () => _instance = null);

    private IOManager(Preferences storage) => _storage = storage;

    /// <summary>The one store, built on the running world's preferences the first time it is asked for.</summary>
    public static IOManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var world = World.Current ?? throw new InvalidOperationException("No world is running.");
                // Published before the records load: they read through this instance.
                _instance = new IOManager(world.Preferences);
                _instance.Initialize();
            }
            return _instance;
        }
    }

    public IOPlayer Player => _PLAYER!;

    /// <summary>Robot number <paramref name="index"/>, 1 to 8.</summary>
    public IORobot Robot(int index) => _ROBOTS[index - 1]!;

    public bool Set(string keyInput, int val, bool save)
    {
        _dicInt[ParseKey(keyInput)] = val;
        if (save)
            SaveAll();
        return true;
    }

    public bool Set(string key, bool val, bool save) => Set(key, val ? 1 : 0, save);

    public bool Set(string keyInput, string val, bool save)
    {
        ArgumentNullException.ThrowIfNull(val);
        _dicString[ParseKey(keyInput)] = val;
        if (save)
            SaveAll();
        return true;
    }

    public int GetInt(string keyInput, int defaultValue)
    {
        var key = ParseKey(keyInput);
        if (_dicInt.TryGetValue(key, out var cached))
            return cached;
        // A key that holds a text has no integer, so the default stands.
        var value = _storage.HasKey(key) ? _storage.GetInt(key, defaultValue) : defaultValue;
        _dicInt[key] = value;
        return value;
    }

    /// <summary>The integer read with 1 or 0 as its default; true when it is not 0.</summary>
    public bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) != 0;

    public string GetString(string keyInput, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        var key = ParseKey(keyInput);
        if (_dicString.TryGetValue(key, out var cached))
            return cached;
        var value = _storage.HasKey(key) ? _storage.GetString(key, defaultValue) : defaultValue;
        _dicString[key] = value;
        return value;
    }

    /// <summary>Writes every value that storage does not already hold, integers before texts, then flushes once.</summary>
    public void SaveAll()
    {
        foreach (var (key, value) in _dicInt)
        {
            // A default that cannot equal the value tells "holds this integer" apart from "holds something else".
            if (!(_storage.HasKey(key) && _storage.GetInt(key, unchecked(value + 1)) == value))
                _storage.SetInt(key, value);
        }
        foreach (var (key, value) in _dicString)
        {
            if (!(_storage.HasKey(key) && _storage.GetString(key, value + "?") == value))
                _storage.SetString(key, value);
        }
        try
        {
            _storage.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay pending; the engine writes them at the end of a later frame or on exit.
            Log.Write($"Could not write the preferences file {_storage.FilePath}: {e.Message}");
        }
    }

    /// <summary>
    /// The stored name of a plain key name, made once per run with the application identifier known at that
    /// moment followed by the key name's length.
    /// </summary>
    public string ParseKey(string keyInput)
    {
        ArgumentNullException.ThrowIfNull(keyInput);
        if (_parseKeys.TryGetValue(keyInput, out var stored))
            return stored;
        var key = WebConfig.Instance.BuildID + keyInput.Length.ToString(CultureInfo.InvariantCulture);
        stored = EncryptKey(key, keyInput);
        _parseKeys.Add(keyInput, stored);
        return stored;
    }

    /// <summary>
    /// Each character of <paramref name="data"/> XOR the key's character at the same position (the key
    /// repeating), written as lowercase hex of at least two digits. Only ever scrambles; there is no way back.
    /// </summary>
    public static string EncryptKey(string key, string data)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0)
            return string.Empty;
        if (key.Length == 0)
            throw new ArgumentException("The scrambling key is empty.", nameof(key));
        var text = new System.Text.StringBuilder(data.Length * 2);
        for (var i = 0; i < data.Length; i++)
            text.Append(CultureInfo.InvariantCulture, $"{data[i] ^ key[i % key.Length]:x2}");
        return text.ToString();
    }

    private void Initialize()
    {
        _PLAYER = new IOPlayer();
        for (var index = 1; index <= _ROBOTS.Length; index++)
            _ROBOTS[index - 1] = new IORobot(index);
    }
}
