namespace Quillet.Engine.UI;

/// <summary>Opacity (and pointer blocking) for a whole subtree.</summary>
public sealed class GroupOpacity : Component
{
    /// <summary>Multiplies the opacity of everything in the subtree.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing in the subtree takes pointer hits.</summary>
    public bool BlocksPointer { get; set; } = true;
}
