/*
 * Plays a hosted game and checks what ScoreManager puts on the screen: the counting score label,
 * the grouping of digits, the floating plus label, the combo banner and the new-best celebration.
 * A test sets its preferences or culture first, starts the game, adds score, and then moves game
 * time on with Step, RunSeconds or RunUntil, since the effects play out over frames. Stored bests
 * have to go in before the start so that the opened game already knows them. xUnit builds a new
 * object for each test, so no host is shared between them.
 */
using System.Globalization;
using Quillet.Core;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Scenes;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class ScoreManagerTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();
    /// <summary>
    /// Taken while the test object is built, before a test body can switch the culture, so Dispose
    /// can put it back.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _game.Dispose();
    }

    /// <summary>
    /// Looked up on each use because the host's game starts inside the test body, after fields have
    /// been filled.
    /// </summary>
    private ScoreManager Scores => ScoreManager.Instance;

    private Text ScoreLabel => _game.FindPath("GamePlay/TopPanel/Score").GetComponent<Text>()!;

    /// <summary>
    /// Returns ten texts: one read straight after AddScore with no step between, then one after
    /// each of nine steps. The first count-up value must therefore be written at once.
    /// </summary>
    private List<string> CountUp(int add)
    {
        var shown = new List<string>();
        Scores.AddScore(add, false);
        shown.Add(ScoreLabel.Value);
        for (int i = 0; i < 9; i++)
        {
            _game.Step();
            shown.Add(ScoreLabel.Value);
        }
        return shown;
    }

    /// <summary>
    /// The step is a tenth of the added score in whole numbers, and the last frame jumps to the
    /// true score. For 33 the step is 3, so nine frames reach 27 and the tenth shows 33, not 30.
    /// For 5 the step is 0, so the label stays at 0 until the end.
    /// </summary>
    [Theory]
    [InlineData(33, new[] { "3", "6", "9", "12", "15", "18", "21", "24", "27", "33" })]
    [InlineData(5, new[] { "0", "0", "0", "0", "0", "0", "0", "0", "0", "5" })]
    [InlineData(1234, new[] { "123", "246", "369", "492", "615", "738", "861", "984", "1,107", "1,234" })]
    public void TheLabelCountsUpInNineFramesOfATenthThenShowsTheScore(int add, string[] frames)
    {
        // The expected "1,107" needs a comma as the group separator, which depends on the culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        _game.StartReadyGame();

        var shown = CountUp(add);

        Assert.Equal(frames, shown);
        _game.RunSeconds(1);
        Assert.Equal(frames[^1], ScoreLabel.Value);
    }

    /// <summary>
    /// The separator comes from the current culture: a comma, a dot, or the narrow no-break space
    /// of French. Zero has its own case because a digit pattern such as "#,#" would give an empty
    /// text for it.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0, "0")]
    [InlineData("en-US", 7, "7")]
    [InlineData("en-US", 12345, "12,345")]
    [InlineData("de-DE", 1234567, "1.234.567")]
    [InlineData("fr-FR", 1000, "1\u202f000")]
    public void ScoresAreShownInGroupsOfThousandsAndZeroAsZero(string culture, int score, string text)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(text, ScoreManager.FormatScore(score));
    }

    [Fact]
    public void AnAnimatedScoreFloatsAPlusLabelWhereItIsToldAndHidesItASecondLater()
    {
        _game.StartReadyGame();
        var point = new System.Numerics.Vector2(1.2f, -2f);
        // The pointer is pressed far from the point, so a label placed by the pointer would fail
        // the distance check.
        _game.Press(new System.Numerics.Vector2(-1f, 3f));

        Scores.AddScore(33, true, point);

        var label = _game.Find("ScoreFloat");
        Assert.Equal("+33", label.FindChild("Label")!.GetComponent<Text>()!.Value);
        Assert.True(System.Numerics.Vector2.Distance(point, label.Transform.Position) < 1e-3f);
        // The label goes a second after the count-up's last frame.
        _game.RunSeconds(1.1);
        // The checks at 1.1 and 1.2 seconds bracket the moment of hiding, which is one second plus
        // the short count-up.
        Assert.True(_game.Has("ScoreFloat"));
        _game.RunSeconds(0.1);
        Assert.False(_game.Has("ScoreFloat"));
    }

    [Theory]
    [InlineData("a drag", false, false)]
    [InlineData("a drag that clears a line", false, true)]
    [InlineData("the keyboard", true, false)]
    public void ThePlusLabelRisesFromTheMiddleOfThePlacedShapeNotFromThePointer(string why, bool byKeys, bool clears)
    {
        // The text only tells the cases apart in the test results.
        _ = why;
        _game.StartReadyGame();
        // Row 7 lacks just columns 5 to 7, which the three cells dropped at column 5 fill.
        if (clears)
            _game.SetBoard("........", "........", "........", "........", "........", "........", "........", "#####...");
        _game.Deal(8, -1, -1);
        if (byKeys)
        {
            _game.Input.Move(new System.Numerics.Vector2(-2f, 4f));
            _game.GamePlay.PickUpBySlot(0);
            // MoveHeldBy takes an offset, so the current key cell is subtracted to land on row 7,
            // column 5.
            _game.GamePlay.MoveHeldBy(7 - _game.GamePlay.KeyCell.Row, 5 - _game.GamePlay.KeyCell.Column);
            _game.GamePlay.PlaceHeldByKeys();
        }
        else
        {
            _game.DropShape(0, 7, 5);
        }
        _game.RunSeconds(0.25);

        // Shape 8 is a row of three: its middle is the middle cell's centre.
        var label = _game.Find("ScoreFloat");
        Assert.True(System.Numerics.Vector2.Distance(_game.CellCentre(7, 6), label.Transform.Position) < 1e-3f,
            $"the label is at {label.Transform.Position}, the shape's middle at {_game.CellCentre(7, 6)}");
        // Three placed cells give 3 points, and the completed line adds 10 to make 13.
        Assert.Equal(clears ? "+13" : "+3", label.FindChild("Label")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheComboBannerShowsItsPictureAtTheCentreForAboutTwoSeconds()
    {
        _game.StartReadyGame();
        var picture = _game.GamePlay.lsTextAnimator[2];

        Scores.AddTextAnimator(picture, true);

        var banner = _game.Find("Combo");
        Assert.Equal("combo-4-blank", banner.GetComponent<Image>()!.Sprite!.Name);
        // The word is a child text taken from Localization, apart from the sprite, so picture and
        // word are checked separately.
        Assert.Equal(Localization.Get("banner.amazing"), banner.FindChild(PictureLettering.WordName)!.GetComponent<Text>()!.Value);
        Assert.Equal(System.Numerics.Vector2.Zero, banner.Transform.Position);
        // The flag is up as long as the banner is; the celebration test below relies on this to
        // see that the banner has gone.
        Assert.True(Scores._CheckAnimText);
        _game.RunSeconds(2.1);
        Assert.True(_game.Has("Combo"));
        _game.RunSeconds(0.1);
        Assert.False(_game.Has("Combo"));
        Assert.False(Scores._CheckAnimText);
    }

    [Fact]
    public void PassingTheStoredBestCelebratesOnceAfterTheComboBannerHasGone()
    {
        _game.Preferences.SetInt("BestScore_CLASSIC", 100);
        _game.StartReadyGame();
        Assert.Equal(100, Scores.BestScore);
        Assert.Equal("BEST 100", _game.FindPath("GamePlay/TopPanel/BestScore").GetComponent<Text>()!.Value);

        // The first 60 stays under the stored 100 and the second makes 120, which passes it while
        // the combo banner is still showing.
        Scores.AddScore(60, false);
        Scores.AddTextAnimator(_game.GamePlay.lsTextAnimator[0], true);
        Scores.AddScore(60, false);
        // The flag is set at once, but the sound has to wait for the banner.
        Assert.True(Scores._CheckBestScore);
        _game.RunSeconds(1.5);
        Assert.DoesNotContain("new-score", _game.Sounds);
        _game.RunUntil(() => _game.Sounds.Contains("new-score"), "the celebration sounds", 300);
        Assert.False(Scores._CheckAnimText);
        Assert.True(_game.Has("NewBest"));
        _game.RunSeconds(0.4);
        Assert.All(Scores.lsObjectText, burst => Assert.True(burst.IsActiveSelf));

        // The best is already beaten here, so more points must not bring a second sound.
        Scores.AddScore(500, false);
        _game.RunSeconds(5);
        Assert.Single(_game.Sounds, s => s == "new-score");
        Assert.False(_game.Has("NewBest"));
    }

    [Fact]
    public void WithoutAStoredBestThereIsNoCelebration()
    {
        _game.StartReadyGame();
        // Any score beats a best of nothing, so the missing record itself has to hold the
        // celebration back.
        Scores.AddScore(5000, false);
        _game.RunSeconds(5);
        Assert.DoesNotContain("new-score", _game.Sounds);
        Assert.False(Scores._CheckBestScore);
    }

    [Fact]
    public void ClearingTheTutorialScoreZeroesOnlyThisModesBest()
    {
        _game.Preferences.SetInt("BestScore_TIMED", 300);
        _game.Preferences.SetInt("BestScore_CLASSIC", 200);
        _game.StartReadyGame(GameMode.TIMED);
        Scores.AddScore(40, false);
        // Lets the count-up finish, so the later "0" comes from the clearing and not from a count
        // still under way.
        _game.RunSeconds(0.3);

        Scores.ClearScoreBeforeHelp();

        Assert.Equal(0, Scores.Score);
        Assert.Equal("0", ScoreLabel.Value);
        // The default of -1 tells a stored zero from a key that was removed.
        Assert.Equal(0, _game.Preferences.GetInt("BestScore_TIMED", -1));
        Assert.Equal(200, _game.Preferences.GetInt("BestScore_CLASSIC"));
        Assert.False(_game.Preferences.IsDirty);
    }
}
