namespace Quillet.Engine.Content;

/// <summary>What an asset in a bundle decodes to.</summary>
public enum AssetKind
{
    /// <summary>A PNG picture.</summary>
    Sprite,

    /// <summary>A PCM WAV sound.</summary>
    Sound,

    /// <summary>UTF-8 text such as a catalogue or a board template.</summary>
    Text,

    /// <summary>A TrueType or OpenType font.</summary>
    Font,
}
