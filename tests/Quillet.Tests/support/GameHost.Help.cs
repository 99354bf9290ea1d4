using Quillet.Core;
using Quillet.Rules;
using Quillet.Screens;

namespace Quillet.Tests.Support;

/// <summary>Help and tutorial helpers: mark the help seen, find the overlays, play a tutorial stage by pointer.</summary>
public sealed partial class GameHost
{
    /// <summary>Marks every help as seen: the mode popups, the basic help and the one-shape help.</summary>
    public GameHost SkipHelp()
    {
        foreach (var mode in Enum.GetValues<GameMode>())
            Preferences.SetInt(HelpKeys.ModeHelpShown(mode), 1);
        Preferences.SetInt(HelpKeys.BasicHelpShown, 1);
        Preferences.SetString(HelpKeys.OneShapeHelpShown, "TRUE");
        return this;
    }

    /// <summary>The help overlay or popup of that name, when one is live.</summary>
    public Engine.SceneObject? HelpScreen(string name)
    {
        var found = TryFind(name);
        return found is { IsDestroyed: false } ? found : null;
    }

    /// <summary>The tutorial overlay's guide, when the overlay is up.</summary>
    public FirstPlayGuide? Guide => TryFind(FirstPlayGuide.OverlayName) is { IsDestroyed: false } overlay
        ? overlay.GetComponent<FirstPlayGuide>()
        : null;
}
