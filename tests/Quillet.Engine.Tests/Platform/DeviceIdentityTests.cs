/*
 * Checks the identifier that DeviceIdentity.Get returns for a data folder and a machine id, with a
 * salt kept in that folder as device.salt. The tests work in temporary folders and pass a fixed
 * machine id, apart from one that lets Get find the real one.
 */
using Quillet.Engine.Platform;
using Quillet.Engine.Tests.Storage;

namespace Quillet.Engine.Tests.Platform;

public sealed class DeviceIdentityTests
{
    // Not hex, so it cannot turn up inside a hex digest by chance.
    private const string MachineId = "machine-identity-for-tests";

    [Fact]
    public void TheIdentifierIsStableForOneDataFolderAndDiffersWithAnotherSalt()
    {
        using var one = new TempFolder();
        using var other = new TempFolder();

        // The first call creates the salt and the second reads it back, which keeps the identifier
        // the same. The other folder gets a salt of its own, so the same machine id gives another
        // result.
        var first = DeviceIdentity.Get(one.Path, MachineId);

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, DeviceIdentity.Get(one.Path, MachineId));
        Assert.NotEqual(first, DeviceIdentity.Get(other.Path, MachineId));
    }

    [Fact]
    public void TheMachineIdIsNeitherReturnedNorStored()
    {
        using var temp = new TempFolder();

        var id = DeviceIdentity.Get(temp.Path, MachineId);

        Assert.DoesNotContain(MachineId, id, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(["device.salt"], temp.FileNames());
        var salt = File.ReadAllBytes(temp.File("device.salt"));
        Assert.Equal(32, salt.Length);
        // GetString puts replacement characters where bytes are not valid UTF-8 and does not
        // throw, so random salt bytes can be searched as text.
        Assert.DoesNotContain(MachineId, System.Text.Encoding.UTF8.GetString(salt), StringComparison.Ordinal);
    }

    [Fact]
    public void TheRealMachineIdDoesNotShowThrough()
    {
        using var temp = new TempFolder();
        var machineId = File.Exists("/etc/machine-id") ? File.ReadAllText("/etc/machine-id").Trim() : System.Environment.MachineName;

        var id = DeviceIdentity.Get(temp.Path);

        Assert.Equal(id, DeviceIdentity.Get(temp.Path));
        // A very short machine name could turn up in any hex string by chance.
        if (machineId.Length >= 8)
        {
            // The identifier is lower-case hex, so an ordinal search would miss a machine id in
            // capitals unless it is lowered first.
            Assert.DoesNotContain(machineId.ToLowerInvariant(), id, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ADamagedSaltIsReplacedWithAGoodOne()
    {
        using var temp = new TempFolder();
        // Three bytes cannot pass for a 32-byte salt. The replacement has to be stored, or the
        // second call would give a different identifier.
        File.WriteAllBytes(temp.File("device.salt"), [1, 2, 3]);

        var id = DeviceIdentity.Get(temp.Path, MachineId);

        Assert.Equal(32, File.ReadAllBytes(temp.File("device.salt")).Length);
        Assert.Equal(id, DeviceIdentity.Get(temp.Path, MachineId));
    }
}
