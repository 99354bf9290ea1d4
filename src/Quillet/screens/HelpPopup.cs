using Quillet.Core;
using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>A help popup of a mode: its close button closes it like the back key; when it has gone, the game goes on.</summary>
public sealed class HelpPopup : Component
{
    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnCloseButtonPressed();
    }

    // The game screen resumes its countdown and offers the basic help; a game torn down meanwhile is left alone.
    protected override void OnDestroyed()
    {
        if (GamePlay.HasInstance && !GamePlay.Instance.IsDestroyed)
            GamePlay.Instance.OnHelpPopupClosed();
    }
}
