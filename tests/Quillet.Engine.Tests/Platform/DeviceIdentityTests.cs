/*
 * Checks how a device identifier is made from a machine id and a salt file kept in the data
 * folder, and how it holds up when that file is damaged, blocked or cannot be written. Most tests
 * call DeviceIdentity.Open on a fresh temporary folder and open it again to see whether the same
 * identifier comes back. The last one goes through a whole headless host, where a waiting salt is
 * written in a frame that saves preferences.
 */
using Quillet.Engine.Headless;
using Quillet.Engine.Platform;
using Quillet.Engine.Tests.Diagnostics;
using Quillet.Engine.Tests.Storage;

namespace Quillet.Engine.Tests.Platform;

/// <summary>
/// LogCapture swaps the process-wide log sink, so these tests must not run beside others that log
/// or capture.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class DeviceIdentityTests
{
    // Not hex, so it cannot turn up inside a hex digest by chance.
    private const string MachineId = "machine-identity-for-tests";

    [Fact]
    public void TheIdentifierIsStableForOneDataFolderAndDiffersWithAnotherSalt()
    {
        using var one = new TempFolder();
        using var other = new TempFolder();

        // The machine id is the same in all three calls, so only the salt in each folder can make
        // the identifiers differ.
        var first = DeviceIdentity.Open(one.Path, MachineId).Id;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, DeviceIdentity.Open(one.Path, MachineId).Id);
        Assert.NotEqual(first, DeviceIdentity.Open(other.Path, MachineId).Id);
    }

    [Fact]
    public void TheMachineIdIsNeitherReturnedNorStored()
    {
        using var temp = new TempFolder();

        var id = DeviceIdentity.Open(temp.Path, MachineId).Id;

        Assert.DoesNotContain(MachineId, id, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(["device.salt"], temp.FileNames());
        var salt = File.ReadAllBytes(temp.File("device.salt"));
        Assert.Equal(32, salt.Length);
        Assert.DoesNotContain(MachineId, System.Text.Encoding.UTF8.GetString(salt), StringComparison.Ordinal);
    }

    [Fact]
    public void TheRealMachineIdDoesNotShowThrough()
    {
        using var temp = new TempFolder();
        var machineId = File.Exists("/etc/machine-id") ? File.ReadAllText("/etc/machine-id").Trim() : System.Environment.MachineName;

        var id = DeviceIdentity.Open(temp.Path).Id;

        Assert.Equal(id, DeviceIdentity.Open(temp.Path).Id);
        // A very short machine name could turn up in any hex string by chance.
        if (machineId.Length >= 8)
        {
            Assert.DoesNotContain(machineId.ToLowerInvariant(), id, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ADamagedSaltIsReplacedWithAGoodOne()
    {
        using var temp = new TempFolder();
        // Three bytes where a good salt has 32: the length alone marks the file as damaged.
        File.WriteAllBytes(temp.File("device.salt"), [1, 2, 3]);

        var id = DeviceIdentity.Open(temp.Path, MachineId).Id;

        Assert.Equal(32, File.ReadAllBytes(temp.File("device.salt")).Length);
        Assert.Equal(id, DeviceIdentity.Open(temp.Path, MachineId).Id);
    }

    [Fact]
    public void AFullDiskOnTheFirstStartKeepsTheIdentifierForTheSessionAndWritesTheSaltWhenItCan()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var diskFull = true;
        // The local function reads diskFull at each call, so clearing the flag later lets the same
        // identity object save its salt.
        void Write(string path, byte[] salt)
        {
            if (diskFull)
                throw new IOException("No space left on device");
            File.WriteAllBytes(path, salt);
        }

        var identity = DeviceIdentity.Open(temp.Path, MachineId, Write);
        identity.SaveSalt();

        Assert.Matches("^[0-9a-f]{32}$", identity.Id);
        Assert.False(identity.IsSaved);
        Assert.Empty(temp.FileNames());
        // Single also bounds the noise: opening and then retrying on the full disk together leave
        // just one matching line.
        Assert.Single(log.Lines, line => line.Contains("device salt could not be written", StringComparison.Ordinal) && line.Contains("No space left on device", StringComparison.Ordinal));

        diskFull = false;
        identity.SaveSalt();

        Assert.True(identity.IsSaved);
        // Opening again reads the file, so equal identifiers show that the salt written late is
        // the one used all session.
        Assert.Equal(identity.Id, DeviceIdentity.Open(temp.Path, MachineId).Id);
    }

    [Fact]
    public void AFolderInTheSaltsPlaceDoesNotStopTheStart()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        // A directory under the salt's name can be neither read nor overwritten as a file, so the
        // identity has to live in memory only.
        Directory.CreateDirectory(temp.File("device.salt"));

        var identity = DeviceIdentity.Open(temp.Path, MachineId);

        Assert.Matches("^[0-9a-f]{32}$", identity.Id);
        Assert.False(identity.IsSaved);
    }

    [Fact]
    public void TheGameWritesAWaitingSaltWithTheNextPreferencesItCanSave()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var saltPath = temp.File("device.salt");
        Directory.CreateDirectory(saltPath);
        string id;
        // The first host must be disposed before the second starts, because a running host locks
        // its data folder.
        using (var host = new HeadlessHost(new HeadlessOptions { DataFolder = temp.Path }))
        {
            id = host.World.App.DeviceId;
            Directory.Delete(saltPath);
            Assert.False(File.Exists(saltPath));

            host.World.Preferences.SetInt("k", 1);
            host.Step();
            // Read while the host is still alive, so the salt was written by the frame and not by
            // Dispose.
            Assert.Equal(32, File.ReadAllBytes(saltPath).Length);
        }

        using var again = new HeadlessHost(new HeadlessOptions { DataFolder = temp.Path });
        Assert.Equal(id, again.World.App.DeviceId);
    }
}
