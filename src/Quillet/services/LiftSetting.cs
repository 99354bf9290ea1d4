using Quillet.Engine.Storage;

namespace Quillet.Services;

/// <summary>
/// "Lift the held shape above the pointer": a finger would hide the shape it holds, so a touch always lifts
/// it; a mouse pointer hides nothing, so with the mouse the shape stays where it was grabbed unless the
/// player turns this on in Settings. Kept in the preferences as "TRUE" or "FALSE", off when absent.
/// </summary>
public static class LiftSetting
{
    public const string Key = "KEY_LIFT_HELD_SHAPE";

    public static bool IsOn(Preferences preferences) => preferences.GetString(Key, "FALSE") == "TRUE";

    public static void Set(Preferences preferences, bool on) => preferences.SetString(Key, on ? "TRUE" : "FALSE");
}
