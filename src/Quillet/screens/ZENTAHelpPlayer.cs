namespace Quillet.Screens;

/// <summary>The hand of the one-shape help and of the tutorial: it starts from the slot <see cref="IndexChild"/>.</summary>
public sealed class ZENTAHelpPlayer : HandGesture
{
    public int IndexChild;

    protected override int SlotIndex => IndexChild;
}
