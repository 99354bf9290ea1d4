/*
 * Checks how the studio's key-value store scrambles key names, caches values and writes them to
 * the engine's preferences. Each test runs a headless host over its own temporary folder and
 * compares two views: IOManager.Instance, which answers from its cache, and the raw Storage
 * beneath it. ParseKey links the two by turning a plain name into the stored one. Tests that span
 * two runs call Restart, which builds a new host over the same folder.
 */
using Quillet.Engine.Headless;
using Quillet.Studio;

namespace Quillet.Tests.Studio;

public sealed class IOManagerTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("quillet-io-").FullName;
    /// <summary>
    /// Not readonly, because Restart disposes this host and puts a new one in its place.
    /// </summary>
    private HeadlessHost _host;

    public IOManagerTests() => _host = new HeadlessHost(new HeadlessOptions { DataFolder = _data });

    public void Dispose()
    {
        // The host is shut down before the folder it was given is deleted.
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Looked up through _host at each use, so after Restart it gives the new host's preferences.
    /// </summary>
    private Engine.Storage.Preferences Storage => _host.World.Preferences;

    private void Restart()
    {
        _host.Dispose();
        _host = new HeadlessHost(new HeadlessOptions { DataFolder = _data });
    }

    [Theory]
    [InlineData("ab", "", "")]
    [InlineData("ab", "abc", "000002")] // the key wraps to its first character
    [InlineData("a", "\u0100", "161")] // above 255 takes more digits
    [InlineData("K", "A", "0a")] // at least two digits, lowercase
    public void EncryptKeyXorsEachCharacterWithTheRepeatingKey(string key, string data, string expected) =>
        Assert.Equal(expected, IOManager.EncryptKey(key, data));

    [Fact]
    public void TheReminderKeyIsScrambledWithTheLengthAloneBeforeTheIdentityIsKnown()
    {
        Assert.Equal(string.Empty, WebConfig.Instance.BuildID);
        // The scrambling key is the identifier followed by the name's length, here just "20": K
        // gives 0x4b ^ 0x32 = 0x79 and E gives 0x45 ^ 0x30 = 0x75.
        Assert.Equal("79756b6f7b74777e6679747977626d7473797e69", IOManager.Instance.ParseKey("KEY_IDENTIFIER_DAILY"));
    }

    [Fact]
    public void TheReminderKeyIsScrambledWithTheApplicationIdentifierOnceItIsKnown()
    {
        WebConfig.Instance.InitPhoneInfos("com.quillet.blocks", "device");
        // The key is now com.quillet.blocks20, so K meets c: 0x4b ^ 0x63 = 0x28. The closing 7e69
        // matches the test above because the digits 2 and 0 fall on the last two characters both
        // times.
        Assert.Equal("282a347138312c22382c3267273e30272a3a7e69", IOManager.Instance.ParseKey("KEY_IDENTIFIER_DAILY"));
    }

    [Fact]
    public void AKeyParsedOnceKeepsItsStoredNameWhenTheIdentifierChanges()
    {
        var before = IOManager.Instance.ParseKey("KEY_SOMETHING");
        WebConfig.Instance.InitPhoneInfos("com.quillet.blocks", "device");
        Assert.Equal(before, IOManager.Instance.ParseKey("KEY_SOMETHING"));
        // 13 is the length of KEY_SOMETHING. A fresh scramble would give another name, so the
        // equality above can only come from the remembered one.
        Assert.NotEqual(before, IOManager.EncryptKey("com.quillet.blocks13", "KEY_SOMETHING"));
    }

    [Fact]
    public void TheEmptyKeyNameIsStoredUnderTheEmptyName() => Assert.Equal(string.Empty, IOManager.Instance.ParseKey(string.Empty));

    [Fact]
    public void ADefaultReadIsCachedAndWrittenByTheNextSave()
    {
        var store = IOManager.Instance;
        Assert.Equal(7, store.GetInt("KEY_NEVER_SET", 7));
        // Until a save, the default lives in the cache alone; saving any other key then writes it
        // too.
        Assert.False(Storage.HasKey(store.ParseKey("KEY_NEVER_SET")));

        store.Set("KEY_OTHER", 1, save: true);

        Assert.Equal(7, Storage.GetInt(store.ParseKey("KEY_NEVER_SET")));
        Assert.Equal(1, Storage.GetInt(store.ParseKey("KEY_OTHER")));
    }

    [Fact]
    public void StorageIsReadOncePerKey()
    {
        var store = IOManager.Instance;
        var stored = store.ParseKey("KEY_SCORE");
        Storage.SetInt(stored, 5);
        Assert.Equal(5, store.GetInt("KEY_SCORE", 0));

        Storage.SetInt(stored, 9);
        // Storage holds 9 by now, so 5 can only come from the cache.
        Assert.Equal(5, store.GetInt("KEY_SCORE", 0));
    }

    [Fact]
    public void ASetWithoutSaveReachesStorageOnlyWithTheNextSave()
    {
        var store = IOManager.Instance;
        store.Set("KEY_LATER", "text", save: false);
        Assert.False(Storage.HasKey(store.ParseKey("KEY_LATER")));

        store.SaveAll();
        Assert.Equal("text", Storage.GetString(store.ParseKey("KEY_LATER")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(-1)]
    public void AnyStoredNonZeroIntegerReadsAsTrue(int stored)
    {
        Storage.SetInt(IOManager.Instance.ParseKey("KEY_FLAG"), stored);
        Assert.True(IOManager.Instance.GetBool("KEY_FLAG", false));
    }

    [Fact]
    public void ABoolIsStoredAsOneOrZero()
    {
        IOManager.Instance.Set("KEY_ON", true, save: true);
        IOManager.Instance.Set("KEY_OFF", false, save: true);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(1, Storage.GetInt(IOManager.Instance.ParseKey("KEY_ON"), -1));
        Assert.Equal(0, Storage.GetInt(IOManager.Instance.ParseKey("KEY_OFF"), -1));
    }

    [Fact]
    public void AKeyUsedAsIntegerAndTextEndsAsTheTextBecauseTextsAreWrittenLast()
    {
        var store = IOManager.Instance;
        store.Set("KEY_BOTH", "words", save: false);
        store.Set("KEY_BOTH", 3, save: true);

        var stored = store.ParseKey("KEY_BOTH");
        Assert.Equal("words", Storage.GetString(stored));
        // Both kinds share one stored name. The integer was set last, yet the text is written
        // after it and takes the name, so the integer read falls back to -1.
        Assert.Equal(-1, Storage.GetInt(stored, -1));
    }

    [Fact]
    public void ASaveWithNothingChangedLeavesTheFileAlone()
    {
        // This first save brings the file up to date, so the second has nothing to write.
        IOManager.Instance.SaveAll();
        var file = Storage.FilePath;
        var written = File.ReadAllBytes(file);

        IOManager.Instance.SaveAll();

        // A rewrite would have kept the old file as a backup beside it.
        Assert.False(File.Exists(file + ".bak"));
        Assert.Equal(written, File.ReadAllBytes(file));
        Assert.False(Storage.IsDirty);
    }

    [Fact]
    public void AStoredTextUnderAnIntegerKeyIsReplacedBySave()
    {
        var store = IOManager.Instance;
        var stored = store.ParseKey("KEY_KIND");
        Storage.SetString(stored, "0");
        // The text has no integer, so the default 0 stands; saving must still turn the key into an integer.
        Assert.Equal(0, store.GetInt("KEY_KIND", 0));
        store.SaveAll();
        Assert.Equal(0, Storage.GetInt(stored, -1));
    }

    [Fact]
    public void ThePlayerAndEightRobotRecordsLoadUnderTheirKeysAndAreKeptAcrossRuns()
    {
        var store = IOManager.Instance;
        Storage.SetString(store.ParseKey("KEY_PLAYER_NAME"), "Ada");
        Storage.SetString(store.ParseKey("KEY_PLAYER_CHIP"), "120");
        Storage.SetInt(store.ParseKey("KEY_ROBOT_01_NAME_INDEX"), 4);
        Storage.SetString(store.ParseKey("KEY_ROBOT_08_CHI"), "55");
        Storage.SetInt(store.ParseKey("KEY_ROBOT_08_AVARTAR_INDEX"), 6);
        // The values went straight into the preferences, past IOManager, so they are saved here
        // for the new host to load.
        Storage.Save();
        Restart();

        var player = IOManager.Instance.Player;
        Assert.Equal(("Ada", "120", 0), (player._NAME, player._CHIP, player._AVATAR_INDEX));
        var first = IOManager.Instance.Robot(1);
        // The integer stored under the NAME_INDEX key arrives in _NAME, while _NAME_INDEX stays at
        // -1.
        Assert.Equal((1, 4, -1), (first._index, first._NAME, first._NAME_INDEX));
        var last = IOManager.Instance.Robot(8);
        // The spellings CHI and AVARTAR are part of the stored names; changing them would lose
        // values already saved.
        Assert.Equal(("KEY_ROBOT_08_NAME_INDEX", "KEY_ROBOT_08_CHI", "KEY_ROBOT_08_AVARTAR_INDEX"), (last._KEY_NAME, last._KEY_CHIP, last._KEY_AVATAR));
        Assert.Equal(("55", 6), (last._CHIP, last._AVATAR_INDEX));
    }

    [Fact]
    public void AValueSavedInOneRunIsReadInTheNext()
    {
        IOManager.Instance.Set("KEY_KEPT", 123, save: true);
        Restart();
        Assert.Equal(123, IOManager.Instance.GetInt("KEY_KEPT", 0));
    }
}
