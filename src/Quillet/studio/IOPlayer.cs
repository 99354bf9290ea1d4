// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
namespace Quillet.Studio;

/// <summary>The stored player record.</summary>
public sealed class IOPlayer : IOUser
{
    public IOPlayer()
        : base("KEY_PLAYER_NAME", "KEY_PLAYER_CHIP", "KEY_PLAYER_AVARTAR_INDEX")
    {
        // The base part loads first, then the name.
        _NAME = IOManager.Instance.GetString(_KEY_NAME, string.Empty);
    }

    public string _NAME { get; }
}
