namespace Quillet.Services;

/// <summary>How large the game's words are drawn.</summary>
public enum TextSize
{
    Normal = 0,
    Large = 1,
    Larger = 2,
}
