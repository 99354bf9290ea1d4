using System.Diagnostics.CodeAnalysis;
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

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public string _NAME { get; }
}
