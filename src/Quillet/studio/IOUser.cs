// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
namespace Quillet.Studio;

/// <summary>What the player record and the robot records share: a chip value and an avatar index.</summary>
public abstract class IOUser
{
    protected IOUser(string keyName, string keyChip, string keyAvatar)
    {
        _KEY_NAME = keyName;
        _KEY_CHIP = keyChip;
        _KEY_AVATAR = keyAvatar;
        // A missing key yields the default, which IOManager caches too, so the next SaveAll writes
        // it to storage.
        _CHIP = IOManager.Instance.GetString(_KEY_CHIP, string.Empty);
        _AVATAR_INDEX = IOManager.Instance.GetInt(_KEY_AVATAR, 0);
    }

    public string _KEY_NAME { get; }

    public string _KEY_CHIP { get; }

    public string _KEY_AVATAR { get; }

    public string _CHIP { get; }

    public int _AVATAR_INDEX { get; }
}
