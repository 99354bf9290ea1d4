// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Particles;
using Quillet.Engine.Routines;
using Quillet.Engine.Tweens;
using Quillet.Studio;

namespace Quillet.Screens;

public sealed partial class GameOver
{
    public const float CupX = -113f;

    /// <summary>
    /// Keeps the first significant decimal digit of a value between 0 and 1 (0.0125 → 0.01, 0.333 → 0.3),
    /// written and read back in the player's culture. A value with no such digit after its first character
    /// gives 0.
    /// </summary>
    public static float _formatTimeLoading(float time)
    {
        var culture = CultureInfo.CurrentCulture;
        string text = time.ToString(culture);
        for (int i = 1; i < text.Length; i++)
        {
            if (text[i] is >= '1' and <= '9')
                return float.TryParse(text.AsSpan(1, i), NumberStyles.Float, culture, out float kept) ? kept : 0f;
        }
        return 0f;
    }

    /// <summary>Counts the score up: 30 even steps from 100 on, one by one below; 0 and 1 show at once.</summary>
    public IEnumerator<Wait> CountUpScore()
    {
        if (_Score < 2 || txtScore is null)
            yield break;
        float d = _formatTimeLoading((_Score < 1000 ? 1f : 2f) / _Score);
        Log.Write("Total Time = " + (d * _Score) + " - " + d);
        if (_Score >= 100)
        {
            int step = _Score / 30;
            for (int k = 1; k <= 29; k++)
            {
                txtScore.Value = (step * k).ToString(CultureInfo.InvariantCulture);
                yield return Wait.Seconds(0.02);
            }
            txtScore.Value = _Score.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.05);
            yield break;
        }
        for (int shown = 1; shown <= _Score; shown++)
        {
            txtScore.Value = shown.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(d);
        }
    }

    /// <summary>The cup waits in the middle, slides left, then the best score fades in beside it.</summary>
    public IEnumerator<Wait> ShowCupAndBestScore()
    {
        var colour = txtBestScore?.Color ?? default;
        if (txtBestScore is not null)
            txtBestScore.Color = colour.WithAlpha(0f);
        if (imgCupGame is not null)
            imgCupGame.Transform.LocalPosition = new Vector2(0f, imgCupGame.Transform.LocalPosition.Y);
        yield return Wait.Seconds(2.1);
        if (imgCupGame is not null)
            imgCupGame.Transform.MoveLocalTo(new Vector2(CupX, imgCupGame.Transform.LocalPosition.Y), 0.5f);
        yield return Wait.Seconds(0.25);
        txtBestScore?.ColorTo(colour, 0.75f);
        yield return Wait.NextFrame;
    }

    /// <summary>The new-record medal and the "NEW BEST" banner at 2 s, the medal's star burst 0.2 s later (gone after 3 s).</summary>
    public IEnumerator<Wait> ShowMedal()
    {
        yield return Wait.Seconds(2.0);
        ShowNewBestBanner();
        if (objectMedalScore is null)
            yield break;
        objectMedalScore.SetActive(true);
        yield return Wait.Seconds(0.2);
        if (objectEffectStar is null || !World.Templates.Contains(objectEffectStar))
            yield break;
        var burst = World.Templates.Create(objectEffectStar, Owner);
        burst.Transform.Position = objectMedalScore.Transform.Position;
        burst.Transform.LocalRotation = 0f;
        burst.FindInSubtree<ParticleEmitter>()?.Play();
        burst.Destroy(3f);
    }

    private void ShowNewBestBanner()
    {
        if (objectNewBest is null)
            return;
        foreach (var best in lsObjectBest)
            best.SetActive(false);
        objectNewBest.SetActive(true);
    }

    /// <summary>Fills the icon slots from one half of the more-games table, picked at random.</summary>
    public void _initIconGame(List<SceneObject> slots)
    {
        int start = World.NewRandom().Next(2) == 1 ? 3 : 0;
        var images = new List<Engine.UI.Image?>(slots.Count);
        var buttons = new List<Engine.UI.Button?>(slots.Count);
        foreach (var slot in slots)
        {
            images.Add(slot.GetComponent<Engine.UI.Image>());
            buttons.Add(slot.GetComponent<Engine.UI.Button>());
        }
        _iconGame(images, buttons, start);
    }

    public void _iconGame(List<Engine.UI.Image?> images, List<Engine.UI.Button?> buttons, int Index)
    {
        for (int i = 0; i < images.Count; i++)
        {
            int game = Index + i;
            if (images[i] is { } image && game < _lsSpriteIconMoreGame.Count)
                image.Sprite = _lsSpriteIconMoreGame[game];
            if (buttons[i] is { } button)
            {
                button.RemoveAllHandlers();
                button.AddHandler(() => _getLinkGame(game));
            }
        }
    }

    /// <summary>Opens the download page of one of the studio's games.</summary>
    public void _getLinkGame(int indexGame)
    {
        var links = ZENTAConfig.MORE_GAME.KEY_URL_DOWNLOAD_MORE_GAME;
        if (indexGame >= 0 && indexGame < links.Length)
            World.App.OpenUrl(links[indexGame]);
    }
}
