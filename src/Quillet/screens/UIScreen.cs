// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>
/// A screen that puts itself on the screen stack. It does so on its first frame, after whoever created it
/// has pushed it, so a screen is never on the stack twice.
/// </summary>
public class UIScreen : Component
{
    protected override void OnStarted()
    {
        World.App.TargetFrameRate = StackManager.TargetFrameRate;
        init();
    }

    public virtual void init() => StackManager.Instance.PushWindow(Owner);
}
