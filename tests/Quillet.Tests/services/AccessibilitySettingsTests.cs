/*
 * Checks the accessibility settings from the popup's buttons down to the stored preferences and
 * the effects on a game. Hosts made by Host share one temporary folder, so disposing one and
 * creating another within a test stands for a restart. The later tests follow the relaxed timer,
 * which slows the countdown and files best scores under keys of their own, in the modes that have
 * a countdown.
 */
using Quillet.Core;
using Quillet.Engine.Headless;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Services;

public sealed class AccessibilitySettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each gets an empty folder and no
    /// stored setting leaks into the next.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("quillet-access-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    private GameHost Host() => GameHost.Create(dataFolder: _dataFolder);

    public static TheoryData<string, string> Switches => new()
    {
        { "ColourGlyphs", AccessibilitySettings.ColourGlyphsKey },
        { "HighContrast", AccessibilitySettings.HighContrastKey },
        { "ReducedMotion", AccessibilitySettings.ReducedMotionKey },
        { "RelaxedTimer", AccessibilitySettings.RelaxedTimerKey },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchOfThePopupChangesItsSettingStoresItAndShowsIt(string row, string key)
    {
        // The block disposes the first host before the second starts, so the second can know the
        // setting only from the folder.
        using (var game = Host().StartReadyGame())
        {
            game.OpenAccessibility();
            AssertShows(game.AccessSwitch(row), on: false);

            game.PressAccessButton(row + "/switch");

            AssertShows(game.AccessSwitch(row), on: true);
            Assert.Equal("TRUE", game.Preferences.GetString(key));
        }

        // Stored in the file: a fresh start shows it again.
        using var again = Host().StartReadyGame();
        again.OpenAccessibility();
        AssertShows(again.AccessSwitch(row), on: true);
    }

    [Fact]
    public void TheTextSizeGoesRoundNormalLargeLargerAndBackIsStoredAndTheCloseButtonLeaves()
    {
        using var game = Host().StartReadyGame();
        game.OpenAccessibility();
        Assert.Equal("Normal", game.TextSizeLabel());
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            game.PressAccessButton(GameHost.TextSizeButton);
            seen.Add(game.TextSizeLabel());
        }

        Assert.Equal(["Large", "Larger", "Normal"], seen);
        // A fourth press, since three end on Normal, where a stored value could not be told from
        // the default. The fallback of -1 below likewise sets a missing key apart from a stored
        // size.
        game.PressAccessButton(GameHost.TextSizeButton);
        Assert.Equal((int)TextSize.Large, game.Preferences.GetInt(AccessibilitySettings.TextSizeKey, -1));
        game.Click(game.FindPath("Accessibility/Window/btn-close"));
        game.RunSeconds(0.4);
        // The popup was opened over the pause screen, so closing it must uncover that and not
        // resume the game.
        Assert.Equal(["GamePlay", "Paused"], game.StackNames());
    }

    // The state shows in the picture (knob and mark), the word and where the word sits, not in colour alone.
    private static void AssertShows(ToggleSwitch toggle, bool on)
    {
        Assert.Equal(on, toggle.IsOn);
        Assert.Same(on ? toggle.OnSprite : toggle.OffSprite, toggle.Face!.Sprite);
        Assert.Equal(Localization.Get(on ? "common.on" : "common.off"), toggle.Word!.Value);
        // The word sits left of the middle when the switch is on, and not left of it when off.
        Assert.Equal(on, toggle.Word.Transform.LocalPosition.X < 0f);
    }

    [Fact]
    public void EverySettingComesBackAfterARestartAndTakesEffectAtOnce()
    {
        using (var game = Host().StartReadyGame())
        {
            var access = game.Access;
            access.ColourGlyphs = true;
            access.HighContrast = true;
            access.ReducedMotion = true;
            access.RelaxedTimer = true;
            access.TextSize = TextSize.Larger;
        }

        using var again = Host();
        again.StartMainScene();
        var settings = again.Access;
        Assert.Equal((true, true, true, true, TextSize.Larger),
            (settings.ColourGlyphs, settings.HighContrast, settings.ReducedMotion, settings.RelaxedTimer, settings.TextSize));
        // Effects outside the settings object: the focus ring is already thick and the relaxed
        // timer counts as in use, though nothing was set in this session.
        Assert.Equal(AccessibilitySettings.ThickRingThickness, again.World.Focus.RingThickness);
        Assert.True(settings.RelaxedTimerInThisGame);
    }

    [Fact]
    public void EachChangeIsAnnouncedOnceAndSettingTheSameValueAgainIsQuiet()
    {
        using var game = Host().StartMainScene();
        int changes = 0;
        // Subscribed after the start, so only the four assignments below can count; two of them
        // repeat a value.
        game.Access.Changed += () => changes++;

        game.Access.ColourGlyphs = true;
        game.Access.ColourGlyphs = true;
        game.Access.TextSize = TextSize.Large;
        game.Access.TextSize = TextSize.Large;

        Assert.Equal(2, changes);
        // A value outside the enum is refused before it is kept, so the size stays Large.
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Access.TextSize = (TextSize)5);
        Assert.Equal(TextSize.Large, game.Access.TextSize);
    }

    /// <summary>
    /// Each entry is valid JSON with a bad value for one setting: outside the range of sizes at
    /// either end, of the wrong type, or a word other than the stored "TRUE".
    /// </summary>
    public static TheoryData<string, string> BrokenValues => new()
    {
        { "a text size past the last", "\"KEY_ACCESS_TEXT_SIZE\": {\"type\": \"int\", \"value\": 7}" },
        { "a negative text size", "\"KEY_ACCESS_TEXT_SIZE\": {\"type\": \"int\", \"value\": -1}" },
        { "a text size as words", "\"KEY_ACCESS_TEXT_SIZE\": {\"type\": \"string\", \"value\": \"LARGE\"}" },
        { "a switch as a number", "\"KEY_ACCESS_HIGH_CONTRAST\": {\"type\": \"int\", \"value\": 1}" },
        { "a switch in other words", "\"KEY_ACCESS_COLOUR_GLYPHS\": {\"type\": \"string\", \"value\": \"yes\"}" },
    };

    [Theory]
    [MemberData(nameof(BrokenValues))]
    public void AStoredValueThatMakesNoSenseReadsAsTheDefaultAndTheOtherSettingsStay(string why, string entry)
    {
        // Names the case in the test's output only; the discard marks it as used.
        _ = why;
        // Written before the host starts, so it is loaded as a player's file would be. The sound
        // entry beside the broken one shows that a bad value does not discard the rest.
        File.WriteAllText(Path.Combine(_dataFolder, "preferences.json"),
            "{\"version\": 1, \"values\": {" + entry + ", \"KEY_ACCESS_REDUCED_MOTION\": {\"type\": \"string\", \"value\": \"TRUE\"}}}");

        using var game = Host().StartMainScene();

        var settings = game.Access;
        Assert.Equal((false, false, TextSize.Normal), (settings.ColourGlyphs, settings.HighContrast, settings.TextSize));
        Assert.True(settings.ReducedMotion);
    }

    [Fact]
    public void RelaxedTimerBestScoresNeverTouchTheNormalOnesNorTheLeaderboards()
    {
        using var game = Host();
        // Two normal records of 400, one for the mode and one for the leaderboard. The relaxed
        // game must start from a best of 0, since nothing is stored under its own key yet.
        game.Preferences.SetInt("BestScore_TIMED", 400);
        game.Preferences.SetInt(ZENTALeaderBoard.KeyScoreTime, 400);
        game.Access.RelaxedTimer = true;
        game.StartGame(GameMode.TIMED);
        game.RunSeconds(2);
        Assert.Equal(0, Quillet.Rules.ScoreManager.Instance.BestScore);

        var relaxed = game.OpenGameOver(900);

        // 900 beats 400, so it would have replaced both normal records had it been filed with
        // them.
        Assert.Equal(900, game.Preferences.GetInt("BestScore_TIMED_RELAXED"));
        Assert.Equal((400, 400), (game.Preferences.GetInt("BestScore_TIMED"), game.Preferences.GetInt(ZENTALeaderBoard.KeyScoreTime)));
        Assert.Equal(Localization.Get(RelaxedBestCaption.RelaxedKey), game.FindPath("GameOver/Window/Content/BestCaption").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal(900, relaxed._Score);

        // The timer back at full speed: a new game's record is filed with the normal ones again.
        game.Access.RelaxedTimer = false;
        // The setting alone does not change how a game under way is filed, so a new game has to
        // start.
        Quillet.Screens.StackManager.Instance.RestartGamePlay();
        game.RunSeconds(2);
        game.OpenGameOver(500);
        // 500 beats the normal 400 and is stored, while the relaxed 900 stays although it is
        // higher.
        Assert.Equal((500, 900), (game.Preferences.GetInt("BestScore_TIMED"), game.Preferences.GetInt("BestScore_TIMED_RELAXED")));
    }

    [Fact]
    public void TurningTheRelaxedTimerOnDuringAGameMakesThatGameRelaxedAndHalvesTheCountdownAtOnce()
    {
        using var game = Host().StartGame(GameMode.CHALLENGE);
        var pace = game.GameScreen.GetComponent<RelaxedTimerGame>()!;
        Assert.Equal(1f, pace.Pace);

        game.Access.RelaxedTimer = true;
        Assert.Equal(AccessibilitySettings.RelaxedCountdownSpeed, pace.Pace);
        // Turning it off restores the pace at once, but the game stays marked as relaxed: its
        // score still goes to the relaxed key below, so a few slowed seconds cannot earn a normal
        // record.
        game.Access.RelaxedTimer = false;

        Assert.Equal(1f, pace.Pace);
        Assert.Equal("BestScore_CHALLENGE_RELAXED", game.Access.BestScoreKey(GameMode.CHALLENGE));
    }

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    public void ModesWithoutACountdownKeepTheirOwnBestScoresWhateverTheTimerSetting(GameMode mode)
    {
        // Switched on before the game starts, so both the key and the pace had their chance to
        // follow it; the mode must override the setting for each.
        using var game = Host();
        game.Access.RelaxedTimer = true;
        game.StartGame(mode);

        Assert.Equal("BestScore_" + mode, game.Access.BestScoreKey(mode));
        Assert.Equal(1f, game.GameScreen.GetComponent<RelaxedTimerGame>()!.Pace);
    }
}
