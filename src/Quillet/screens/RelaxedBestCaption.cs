using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>The best-score caption of the game-over screen: "RELAXED BEST" when the game's record is a relaxed-timer one.</summary>
public sealed class RelaxedBestCaption : Component
{
    public const string RelaxedCaption = "RELAXED BEST";

    protected override void OnEnabled()
    {
        if (AccessibilitySettings.Instance.IsRelaxedRecord(GameController.gameMode) && Owner.GetComponent<Text>() is { } caption)
            caption.Value = RelaxedCaption;
    }
}
