namespace Quillet.Screens;

/// <summary>The hand of the basic help overlay: it always starts from the first slot.</summary>
public sealed class HelpClassic : HandGesture
{
    protected override int SlotIndex => 0;
}
