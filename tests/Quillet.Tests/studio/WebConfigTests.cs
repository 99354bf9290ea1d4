/*
 * Checks the process-wide WebConfig record and the MORE_GAME table against the settings and the
 * headless host they are filled from. Each test runs on a host of its own, and settings are
 * assigned before the record or table that depends on them is read. The last test shows that
 * making another host puts that shared state back to its defaults.
 */
using Quillet.Engine.Headless;
using Quillet.Services;
using Quillet.Studio;

namespace Quillet.Tests.Studio;

public sealed class WebConfigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheRecordTakesTheServiceAddressAndPartnerFromTheSettings()
    {
        AppSettings.Current = new AppSettings { WebServiceAddress = "https://studio.test/zodu/", Partner = "PARTNER" };

        var config = WebConfig.Instance;

        Assert.Equal(("https://studio.test/zodu/", "PARTNER"), (config.WsAPI, config.Partner));
        Assert.Equal((1, 1), (config.VersionGame, config.VersionCode));
        Assert.Empty(config.PromoteDic);
    }

    [Fact]
    public void TheIdentityIsEmptyUntilGatheredAndPlatformAndLanguageNeverChange()
    {
        var config = WebConfig.Instance;
        Assert.Equal((string.Empty, string.Empty), (config.BuildID, config.DevideID));
        Assert.Equal((0, "vi"), (config.Platform, config.Lang));

        // The identity arrives through this call; reading Instance alone leaves both values empty.
        config.InitPhoneInfos(_host.World.App.Identifier, _host.World.App.DeviceId);

        Assert.Equal("com.quillet.blocks", config.BuildID);
        Assert.Matches("^[0-9a-f]{32}$", config.DevideID);
        Assert.Equal((0, "vi"), (config.Platform, config.Lang));
    }

    [Fact]
    public void ANewHostStartsWithAFreshRecordAndTable()
    {
        // The record and the table are both changed first, so anything carried over to the next
        // host would show in the asserts below.
        WebConfig.Instance.InitPhoneInfos("id", "device");
        AppSettings.Current = new AppSettings { MoreGames = [.. Enumerable.Range(0, 6).Select(i => new MoreGameEntry($"N{i}", $"https://a.test/{i}", $"game-icon-{i + 1}"))] };
        Assert.Equal("N3", ZENTAConfig.MORE_GAME.KEY_NAME_MORE_GAME[3]);

        using var next = new HeadlessHost();

        Assert.Equal(string.Empty, WebConfig.Instance.BuildID);
        Assert.Equal("Mossgrove Match", ZENTAConfig.MORE_GAME.KEY_NAME_MORE_GAME[0]);
        Assert.Equal("https://games.quillet-studio.example/copperleaf-trails", ZENTAConfig.MORE_GAME.KEY_URL_DOWNLOAD_MORE_GAME[5]);
    }
}
