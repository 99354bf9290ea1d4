using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>A help popup of a mode: its close button closes it like the back key.</summary>
/// <remarks>When the in-game help exists, the game screen is told here (on destroy) that its popup closed.</remarks>
public sealed class HelpPopup : Component
{
    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnCloseButtonPressed();
    }
}
