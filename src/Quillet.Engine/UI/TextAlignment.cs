namespace Quillet.Engine.UI;

/// <summary>Where a text sits horizontally in its rectangle; it is always centred vertically.</summary>
public enum TextAlignment
{
    /// <summary>Left edge.</summary>
    Left,

    /// <summary>Centre.</summary>
    Centre,

    /// <summary>Right edge.</summary>
    Right,
}
