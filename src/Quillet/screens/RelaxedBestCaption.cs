using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>The best-score caption of the game-over screen, which says so when the game's record is a relaxed-timer one.</summary>
public sealed class RelaxedBestCaption : Component
{
    public const string BestKey = "gameover.best";
    public const string RelaxedKey = "gameover.relaxed_best";

    protected override void OnEnabled()
    {
        if (Owner.GetComponent<Text>() is { } caption)
            LocalizedText.On(caption, AccessibilitySettings.Instance.IsRelaxedRecord(GameController.gameMode) ? RelaxedKey : BestKey);
    }
}
