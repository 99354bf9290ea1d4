// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;

namespace Quillet.Studio;

/// <summary>One of the eight stored robot records; its keys carry its number as two digits.</summary>
public sealed class IORobot : IOUser
{
    public IORobot(int index)
        : base(KeyName("KEY_ROBOT_{0, 0:D2}_NAME_INDEX", index), KeyName("KEY_ROBOT_{0, 0:D2}_CHI", index), KeyName("KEY_ROBOT_{0, 0:D2}_AVARTAR_INDEX", index))
    {
        _index = index;
        _NAME = IOManager.Instance.GetInt(_KEY_NAME, 0);
    }

    /// <summary>The name's index among the robot names, kept under the name-index key.</summary>
    public int _NAME { get; }

    public int _index { get; }

    public int _NAME_INDEX => -1;

    private static string KeyName(string format, int index) => string.Format(CultureInfo.InvariantCulture, format, index);
}
