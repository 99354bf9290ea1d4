using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Storage;

/// <summary>
/// Typed values (int, float, text) by key, kept in one small JSON file. A key holds one type at a
/// time: reading it as another type gives the reader's default. Changes stay in memory until
/// <see cref="Save"/>, which writes the file atomically. A save that fails never throws: it logs one line
/// (once until a save succeeds again), keeps the values pending, and the world tries again at the end of the
/// next frame that changes something; the host tries again at exit. Used from the main thread only.
/// </summary>
public sealed class Preferences
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> _values;
    private bool _changedSinceAttempt;
    private bool _failing;

    private Preferences(string filePath, Dictionary<string, object> values)
    {
        FilePath = filePath;
        _values = values;
    }

    /// <summary>The absolute path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>Whether something changed since the file was read or last saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Reads the preferences at <paramref name="filePath"/>. A missing file gives empty preferences;
    /// an unreadable one is moved aside (to the first free <c>.corrupt-n</c> name) and play goes on with none.
    /// Temporary files that a killed writer left beside it are removed.
    /// </summary>
    public static Preferences Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        var path = Path.GetFullPath(filePath);
        AtomicFile.RemoveLeftovers(path);
        if (!File.Exists(path))
        {
            return new Preferences(path, new Dictionary<string, object>(StringComparer.Ordinal));
        }

        try
        {
            return new Preferences(path, PreferencesFile.Read(ReadCapped(path)));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            MoveAside(path);
            return new Preferences(path, new Dictionary<string, object>(StringComparer.Ordinal));
        }
    }

    /// <summary>The int at <paramref name="key"/>, or <paramref name="defaultValue"/> when it holds none.</summary>
    public int GetInt(string key, int defaultValue = 0) => Find(key) is int value ? value : defaultValue;

    /// <summary>The float at <paramref name="key"/>, or <paramref name="defaultValue"/> when it holds none.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Find(key) is float value ? value : defaultValue;

    /// <summary>The text at <paramref name="key"/>, or <paramref name="defaultValue"/> when it holds none.</summary>
    public string GetString(string key, string defaultValue = "") => Find(key) is string value ? value : defaultValue;

    /// <summary>Stores an int, replacing whatever the key held.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float, replacing whatever the key held.</summary>
    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Stores a text, replacing whatever the key held.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key) => Find(key) is not null;

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            MarkChanged();
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            MarkChanged();
        }
    }

    /// <summary>
    /// Writes the file if anything is pending. When the file cannot be written (a folder in the way, a
    /// read-only folder, a full disk) the values stay pending and the failure is logged once.
    /// </summary>
    /// <returns>True when the file holds every value.</returns>
    public bool Save()
    {
        if (!IsDirty)
        {
            return true;
        }

        _changedSinceAttempt = false;
        try
        {
            AtomicFile.Write(FilePath, PreferencesFile.Write(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                Log.Write($"Preferences could not be saved to {FilePath}: {e.Message} The values are kept and saved at the next change or at exit.");
            }

            _failing = true;
            return false;
        }

        _failing = false;
        IsDirty = false;
        return true;
    }

    /// <summary>
    /// The end of a frame: saves when something changed since the last attempt, so a failing file is not
    /// retried every frame, while a value set before the frame ended is on disk once the frame is over.
    /// </summary>
    /// <returns>True when the file was written now.</returns>
    internal bool SaveChanges() => _changedSinceAttempt && Save();

    private void MarkChanged()
    {
        IsDirty = true;
        _changedSinceAttempt = true;
    }

    /// <summary>
    /// The save on the way out: like <see cref="Save"/>, and when no file exists yet it writes one with
    /// what is held (maybe nothing), so every run that closed normally leaves its file.
    /// </summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void SaveOnExit()
    {
        if (!File.Exists(FilePath))
        {
            IsDirty = true;
        }

        Save();
    }

    private object? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.GetValueOrDefault(key);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // JSON would silently replace a lone surrogate, so the value read back would differ.
        RequireWellFormed(key, nameof(key));
        if (value is string text)
        {
            RequireWellFormed(text, nameof(value));
        }

        if (_values.TryGetValue(key, out var old) && Same(old, value))
        {
            return;
        }

        _values[key] = value;
        MarkChanged();
    }

    // Floats compare by bits so that a change between 0 and -0, or to NaN, is still saved.
    private static bool Same(object a, object b) => (a, b) switch
    {
        (int x, int y) => x == y,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };

    private static void RequireWellFormed(string text, string parameter)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                throw new ArgumentException($"Preferences hold only well-formed text; a lone surrogate is at index {i}.", parameter);
            }
        }
    }

    private static byte[] ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > PreferencesFile.MaxBytes)
        {
            throw new InvalidDataException($"the file is {stream.Length} bytes, more than {PreferencesFile.MaxBytes}");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static void MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.corrupt-{n}";
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside);
                Log.Write($"Preferences file was unreadable and was moved aside: {aside}");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(aside))
                {
                    continue; // Another process took that name first.
                }

                // It stays where it is; the next save keeps it as the backup.
                Log.Write($"Preferences file was unreadable and could not be moved aside: {e.Message}");
                return;
            }
        }
    }
}
