using System.Security.Cryptography;
using System.Text;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Storage;

namespace Quillet.Engine.Platform;

/// <summary>
/// A stable identifier for this installation: a salted hash of the machine id. The salt is made
/// once and kept in the data folder, so the raw machine id never leaves this class. When the salt
/// cannot be written (a full disk, a read-only folder) the identifier still holds for the session:
/// the salt waits in memory and is written at the next <see cref="SaveSalt"/> that can.
/// </summary>
public sealed class DeviceIdentity
{
    private const string SaltFileName = "device.salt";
    private const int SaltLength = 32;

    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    private readonly string _saltPath;
    private readonly Action<string, byte[]> _write;
    private byte[]? _unsavedSalt;
    private bool _failureLogged;

    private DeviceIdentity(string dataFolder, string machineId, Action<string, byte[]> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _saltPath = Path.Combine(dataFolder, SaltFileName);
        _write = write;
        var salt = LoadSalt();
        if (salt is null)
        {
            salt = RandomNumberGenerator.GetBytes(SaltLength);
            _unsavedSalt = salt;
            SaveSalt();
        }
        var id = Encoding.UTF8.GetBytes(machineId);
        var input = new byte[salt.Length + id.Length];
        salt.CopyTo(input, 0);
        id.CopyTo(input, salt.Length);
        Id = Convert.ToHexStringLower(SHA256.HashData(input))[..32];
    }

    /// <summary>32 lower-case hex characters, the same for the same data folder once its salt is written.</summary>
    public string Id { get; }

    /// <summary>Whether the salt behind <see cref="Id"/> is in the data folder.</summary>
    public bool IsSaved => _unsavedSalt is null;

    /// <summary>Reads the identity of <paramref name="dataFolder"/>, making its salt on the first start.</summary>
    public static DeviceIdentity Open(string dataFolder) => Open(dataFolder, ReadMachineId());

    /// <summary>As <see cref="Open(string)"/> for a given machine id, writing the salt through <paramref name="write"/> when given (a test's failing disk).</summary>
    internal static DeviceIdentity Open(string dataFolder, string machineId, Action<string, byte[]>? write = null) =>
        new(dataFolder, machineId, write ?? WriteSalt);

    private static void WriteSalt(string path, byte[] salt) => AtomicFile.Write(path, salt);

    /// <summary>
    /// Writes a salt that could not be written before; nothing when it is saved. A failure is logged once and the
    /// salt stays in memory for the next try.
    /// </summary>
    public void SaveSalt()
    {
        if (_unsavedSalt is not { } salt)
            return;
        try
        {
            _write(_saltPath, salt);
            _unsavedSalt = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged)
                Log.Write($"The device salt could not be written to {_saltPath} ({e.Message}); the device identifier holds for this session and is written when the disk allows.");
            _failureLogged = true;
        }
    }

    private byte[]? LoadSalt()
    {
        if (!File.Exists(_saltPath))
            return null;
        try
        {
            var existing = File.ReadAllBytes(_saltPath);
            if (existing.Length == SaltLength)
                return existing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Falls through to a new salt; the old file is kept as the backup.
        }
        Log.Write("Device salt was unreadable; a new one was made, so the device identifier changes");
        return null;
    }

    private static string ReadMachineId()
    {
        foreach (var file in MachineIdFiles)
        {
            try
            {
                if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } id)
                {
                    return id;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Try the next source.
            }
        }

        return Environment.MachineName;
    }
}
