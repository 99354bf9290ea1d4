using System.Security.Cryptography;
using System.Text;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Storage;

namespace Quillet.Engine.Platform;

/// <summary>
/// A stable identifier for this installation: a salted hash of the machine id. The salt is made
/// once and kept in the data folder, so the raw machine id never leaves this class.
/// </summary>
public static class DeviceIdentity
{
    private const string SaltFileName = "device.salt";
    private const int SaltLength = 32;

    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    /// <summary>Returns 32 lower-case hex characters, the same on every call for the same data folder.</summary>
    public static string Get(string dataFolder) => Get(dataFolder, ReadMachineId());

    internal static string Get(string dataFolder, string machineId)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var salt = LoadOrCreateSalt(Path.Combine(dataFolder, SaltFileName));
        var id = Encoding.UTF8.GetBytes(machineId);
        var input = new byte[salt.Length + id.Length];
        salt.CopyTo(input, 0);
        id.CopyTo(input, salt.Length);
        return Convert.ToHexStringLower(SHA256.HashData(input))[..32];
    }

    private static byte[] LoadOrCreateSalt(string path)
    {
        if (File.Exists(path))
        {
            try
            {
                var existing = File.ReadAllBytes(path);
                if (existing.Length == SaltLength)
                {
                    return existing;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Falls through to a new salt; the old file is kept as the backup.
            }

            Log.Write("Device salt was unreadable; a new one was made, so the device identifier changes");
        }

        var salt = RandomNumberGenerator.GetBytes(SaltLength);
        AtomicFile.Write(path, salt);
        return salt;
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
