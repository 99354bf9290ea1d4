using System.Diagnostics.CodeAnalysis;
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

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public virtual void init() => StackManager.Instance.PushWindow(Owner);
}
