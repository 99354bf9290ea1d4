using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>
/// Marks a text as one of a set that reads as one (the captions under a screen's icons, the captions of its setting
/// rows): the text sizer gives every shown text of a set on one screen the size of the one with least room.
/// </summary>
public sealed class TextSizeGroup : Component
{
    /// <summary>The captions under icon buttons.</summary>
    public const string Icons = "icons";

    /// <summary>The captions of setting rows.</summary>
    public const string Rows = "rows";

    /// <summary>The set the text belongs to.</summary>
    public string Name = Icons;

    /// <summary>Puts <paramref name="text"/>'s object into the set <paramref name="name"/>.</summary>
    public static void Join(Engine.UI.Text text, string name)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Owner.AddComponent(new TextSizeGroup { Name = name });
    }
}
