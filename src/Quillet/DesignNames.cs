namespace Quillet;

/// <summary>
/// Members whose names the game's design gives (for example <c>rowID</c>, <c>gameMode</c>) keep them, against the
/// house naming rules; each is allowed where it is declared, with this reason.
/// </summary>
internal static class DesignNames
{
    public const string Reason = "The game's design names this member.";
}
