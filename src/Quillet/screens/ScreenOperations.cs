using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>What every screen object can be asked when it is added to or removed from the stack.</summary>
public static class ScreenOperations
{
    /// <summary>Starts the screen's opening animation when it has one; false when it has none.</summary>
    public static bool OnWindowLoad(this SceneObject screen)
    {
        var popup = screen.GetComponent<PopupAnimation>();
        if (popup is null)
            return false;
        popup.OnWindowAdded();
        return true;
    }

    /// <summary>Starts the screen's closing animation when it has one; false tells the caller to destroy it at once.</summary>
    public static bool OnWindowRemove(this SceneObject screen)
    {
        var popup = screen.GetComponent<PopupAnimation>();
        if (popup is null)
            return false;
        popup.OnWindowRemove();
        return true;
    }

    /// <summary>Removes a screen: its closing animation destroys or hides it, else it is destroyed now.</summary>
    public static void RemoveScreen(this SceneObject screen)
    {
        if (!screen.OnWindowRemove())
            screen.Destroy();
    }
}
