// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Particles;
using Quillet.Engine.Rendering;
using Quillet.Engine.Routines;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Rules;

/// <summary>
/// The running score of a game: a short count-up of the label, a floating "+N" at the middle of the placed shape,
/// the combo banner of multi-line clears, and one celebration per game when the mode's best is passed.
/// </summary>
public sealed class ScoreManager : Singleton<ScoreManager>
{
    public Text? txtScore;
    public Text? highScore;
    public SceneObject? scoreAnimator;
    public Text? txtAnimatedText;
    public SceneObject? textAnimator;
    public Image? imgAmintedText;
    public SceneObject? objectNewScore;
    public List<SceneObject> lsObjectText = [];
    public int Score;
    public int BestScore;
    public bool _CheckBestScore;
    public bool _CheckAnimText;

    private Services.AccessibilitySettings? _settings;

    /// <summary>The preference holding the best score of a mode.</summary>
    public static string BestScoreKey(GameMode mode) => Services.AccessibilitySettings.Instance.BestScoreKey(mode);

    /// <summary>The score as the labels show it: thousands grouped, "0" for zero.</summary>
    public static string FormatScore(int score)
    {
        var text = string.Format(CultureInfo.CurrentCulture, "{0:#,#.}", score);
        return text.Length == 0 ? "0" : text;
    }

    protected override void OnStarted()
    {
        if (txtScore is not null)
            txtScore.Value = Score.ToString(CultureInfo.InvariantCulture);
        ShowBestOfThisGame();
    }

    protected override void OnEnabled()
    {
        _settings = Services.AccessibilitySettings.Instance;
        _settings.Changed += ShowBestOfThisGame;
    }

    protected override void OnDisabled()
    {
        if (_settings is not null)
            _settings.Changed -= ShowBestOfThisGame;
        _settings = null;
    }

    // The best this game is measured against: the relaxed one from the moment the game counts as relaxed
    // (the relaxed timer turned on, or a relaxed game put back). A best already passed is not celebrated.
    private void ShowBestOfThisGame()
    {
        int best = World.Preferences.GetInt(BestScoreKey(GameController.gameMode), 0);
        BestScoreLine.Show(highScore, best);
        BestScore = best;
        if (BestScore < Score && !_CheckBestScore)
            _CheckBestScore = true;
    }

    public int GetScore() => Score;

    /// <summary>Adds points; with <paramref name="doAnimate"/> a "+N" floats up from <paramref name="at"/> (world units).</summary>
    public void AddScore(int scoreToAdd, bool doAnimate, Vector2 at = default)
    {
        int lastScore = Score;
        Score += scoreToAdd;
        if (Score > BestScore && BestScore != 0 && !_CheckBestScore)
        {
            _CheckBestScore = true;
            StartRoutine(SetNewScore());
        }
        StartRoutine(SetScore(lastScore, Score));
        if (!doAnimate || scoreAnimator is null)
            return;
        scoreAnimator.Transform.Position = at;
        if (txtAnimatedText is not null)
            txtAnimatedText.Value = "+" + scoreToAdd.ToString(CultureInfo.InvariantCulture);
        scoreAnimator.SetActive(false);
        scoreAnimator.SetActive(true);
    }

    /// <summary>The combo banner with the picture of <paramref name="imageToAdd"/>.</summary>
    public void AddTextAnimator(Image imageToAdd, bool doAnimate)
    {
        _CheckAnimText = true;
        StartRoutine(SetAnimator());
        if (!doAnimate || textAnimator is null)
            return;
        textAnimator.Transform.Position = Vector2.Zero;
        if (imgAmintedText is not null)
            imgAmintedText.Sprite = imageToAdd.Sprite;
        textAnimator.SetActive(false);
        textAnimator.SetActive(true);
    }

    /// <summary>The end of the first-play tutorial: its points do not count, nor does any best of this mode.</summary>
    public void ClearScoreBeforeHelp()
    {
        Score = 0;
        BestScore = 0;
        _CheckBestScore = false;
        World.Preferences.SetInt(BestScoreKey(GameController.gameMode), 0);
        if (txtScore is not null)
            txtScore.Value = "0";
        BestScoreLine.Show(highScore, 0);
        World.Preferences.Save();
    }

    /// <summary>Counts the label up in ten steps, one a frame, then hides the "+N" a second later.</summary>
    public IEnumerator<Wait> SetScore(int lastScore, int currentScore)
    {
        int step = (currentScore - lastScore) / 10;
        for (int i = 0; i < 9; i++)
        {
            if (i > 0)
                yield return Wait.NextFrame;
            lastScore += step;
            ShowScore(lastScore);
        }
        yield return Wait.NextFrame;
        ShowScore(currentScore);
        yield return Wait.Seconds(1);
        scoreAnimator?.SetActive(false);
    }

    public IEnumerator<Wait> SetAnimator()
    {
        yield return Wait.Frames(9);
        yield return Wait.Seconds(2);
        textAnimator?.SetActive(false);
        _CheckAnimText = false;
    }

    /// <summary>The new-best celebration, after any combo banner has gone.</summary>
    public IEnumerator<Wait> SetNewScore()
    {
        yield return Wait.Seconds(1);
        yield return Wait.Until(() => !_CheckAnimText);
        AudioManager.Instance.PlayNewScoreSound();
        objectNewScore?.SetActive(true);
        StartRoutine(DelayObjectText(lsObjectText));
        yield return Wait.Seconds(2.5);
        objectNewScore?.SetActive(false);
    }

    public IEnumerator<Wait> DelayObjectText(List<SceneObject> _LsObjectText)
    {
        yield return Wait.Seconds(0.35);
        foreach (var effect in _LsObjectText)
        {
            effect.SetActive(true);
            effect.GetComponent<ParticleEmitter>()?.Play();
        }
        yield return Wait.NextFrame;
    }

    private void ShowScore(int value)
    {
        if (txtScore is not null)
            txtScore.Value = FormatScore(value);
    }
}
