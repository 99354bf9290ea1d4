/*
 * Checks the text of the request links and their MD5 sign as WebService builds them, without
 * sending anything. The constructor sets address and partner and starts a service on a headless
 * host; each test then sets a token, a culture or some engine time and calls createSign or
 * createRequestLink. The time in a link follows the current culture, so the culture is saved
 * before each test and put back in Dispose.
 */
using System.Globalization;
using Microsoft.AspNetCore.WebUtilities;
using Quillet.Engine.Headless;
using Quillet.Services;
using Quillet.Studio;

namespace Quillet.Tests.Studio;

public sealed class WebLinkTests : IDisposable
{
    /// <summary>
    /// The parsed keys must equal this list, so a value that breaks out and adds a key fails the
    /// test just as a missing key does.
    /// </summary>
    private static readonly string[] QueryKeys =
        ["GameName", "DevName", "Partner", "Platform", "VersionCode", "VersionName", "IdentifyID", "DevideID", "Token", "Lang", "Sign", "Time"];

    private readonly HeadlessHost _host = new();
    private readonly WebService _service;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public WebLinkTests()
    {
        // The host field is already built when this body runs. A new host starts from fresh game
        // state, so settings assigned before it could be lost.
        AppSettings.Current = new AppSettings { WebServiceAddress = "https://studio.test/zodu/", Partner = "25NTL.YLECL.BCAWHT.DRJZF.AXQXHF" };
        _service = _host.World.CreateObject("Service").AddComponent<WebService>();
        _service.Initialize();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    [Fact]
    public void TheSignIsTheUppercaseMd5OfTheUtf8Source()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", WebUtils.MD5String("abc"));
        Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", WebUtils.MD5String(string.Empty));
        // "é" is hashed as its two UTF-8 bytes.
        Assert.Equal(Convert.ToHexString(System.Security.Cryptography.MD5.HashData([0xC3, 0xA9])), WebUtils.MD5String("é"));
    }

    [Fact]
    public void TheSignSourceIsNamesPlatformVersionDeviceAndToken()
    {
        var device = _host.World.App.DeviceId;
        // The parts are joined with no separator: "01" is platform 0 followed by version 1. The
        // token is still empty here, so the source ends with the device.
        Assert.Equal("ZENTA-VERIMOKALDER-ZENTA-VERIMO01" + device, _service.createSign("ZENTA-VERIMO", "KALDER-ZENTA-VERIMO"));

        _service.Token = "t0k";
        Assert.EndsWith(device + "t0k", _service.createSign("ZENTA-VERIMO", "KALDER-ZENTA-VERIMO"));
    }

    /// <summary>
    /// These tokens hold nothing but letters, digits and - _ . ~, which URL escaping leaves alone.
    /// That is why the escaped link can equal the raw format.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("4f1c0e7a9b2d44c1a0e3f5b6c7d8e9f0")]
    [InlineData("token-with_unreserved.chars~")]
    public void TodaysValuesMakeTheLinkByteForByteAsTheServiceHasAlwaysBeenSentIt(string token)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // 90 frames of 1/60 second put the engine clock at 1.5, the Time expected at the end of
        // the link.
        _host.RunFrames(90);
        _service.Token = token;
        var config = WebConfig.Instance;

        var link = _service.createRequestLink(WebServiceName.GetAppInfo, "ZENTA-VERIMO", "KALDER-ZENTA-VERIMO");

        // The format filled in with the raw values, nothing escaped.
        var sign = WebUtils.MD5String("ZENTA-VERIMOKALDER-ZENTA-VERIMO01" + config.DevideID + token);
        var expected = "https://studio.test/zodu/AppInfo?GameName=ZENTA-VERIMO&DevName=KALDER-ZENTA-VERIMO"
            + $"&Partner=25NTL.YLECL.BCAWHT.DRJZF.AXQXHF&Platform=0&VersionCode=1&VersionName=1&IdentifyID=com.quillet.blocks"
            + $"&DevideID={config.DevideID}&Token={token}&Lang=vi&Sign={sign}&Time=1.5";
        Assert.Equal(expected, link);
    }

    [Fact]
    public void TheFirstLinkHasAnEmptyTokenRightBeforeTheLanguage()
    {
        var link = _service.createRequestLink(WebServiceName.GetPromoteList, "ZENTA-VERIMO", "KALDER-ZENTA-VERIMO");
        Assert.Contains("&Token=&Lang=vi&", link);
        Assert.StartsWith("https://studio.test/zodu/PromoteList?GameName=ZENTA-VERIMO&DevName=KALDER-ZENTA-VERIMO&Partner=", link);
    }

    /// <summary>
    /// Unescaped, the first value would add Lang and Sign keys, and the second would cut the query
    /// off at the #. In the third, a raw + would be read back as a space and %2F as a slash, so the
    /// round trip fails unless both are escaped.
    /// </summary>
    [Theory]
    [InlineData("x&Lang=en&Sign=0")]
    [InlineData("x#fragment")]
    [InlineData("a b+c%2F=?/\u00e9\0")]
    public void AHostileTokenOrNameStaysOneValueAndAddsNoKey(string hostile)
    {
        _service.Token = hostile;

        var link = _service.createRequestLink(WebServiceName.GetAppInfo, hostile, "dev&Partner=x");

        var query = QueryHelpers.ParseQuery(new Uri(link).Query);
        Assert.Equal(QueryKeys, query.Keys);
        Assert.Equal(hostile, (string?)query["Token"]);
        Assert.Equal(hostile, (string?)query["GameName"]);
        Assert.Equal("dev&Partner=x", (string?)query["DevName"]);
        Assert.Equal("25NTL.YLECL.BCAWHT.DRJZF.AXQXHF", (string?)query["Partner"]);
        Assert.DoesNotContain('#', link);
    }

    [Fact]
    public void TheTimeIsWrittenInThePlayersCultureAndEscapedWhereItNeedsIt()
    {
        // German writes 1.5 as 1,5, and the comma is escaped as %2C.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        _host.RunFrames(90);

        var link = _service.createRequestLink(WebServiceName.GetAppInfo, "ZENTA-VERIMO", "KALDER-ZENTA-VERIMO");

        Assert.EndsWith("&Time=1%2C5", link);
        Assert.Equal("1,5", (string?)QueryHelpers.ParseQuery(new Uri(link).Query)["Time"]);
    }
}
