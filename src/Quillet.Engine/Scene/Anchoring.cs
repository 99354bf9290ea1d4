namespace Quillet.Engine;

/// <summary>How a transform's rectangle relates to its parent's.</summary>
public enum Anchoring
{
    /// <summary>Positioned from the parent's centre with its own <see cref="Transform.Size"/>.</summary>
    Centre,

    /// <summary>Fills the parent's rectangle; <see cref="Transform.SizeDelta"/> grows or shrinks it.</summary>
    Stretch,
}
