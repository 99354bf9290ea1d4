namespace Quillet.Engine.UI;

/// <summary>
/// Lifts a subtree into its own drawing layer: layers draw in ascending <see cref="Order"/>, the tree's
/// normal order (parents before children, siblings in order) inside each layer. The default layer is 0.
/// </summary>
public sealed class DrawOrder : Component
{
    /// <summary>The subtree's layer.</summary>
    public int Order { get; set; }
}
