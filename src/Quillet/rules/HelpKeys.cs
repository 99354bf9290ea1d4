using Quillet.Core;

namespace Quillet.Rules;

/// <summary>The preferences that remember which help a player has seen.</summary>
public static class HelpKeys
{
    /// <summary>The basic help overlay was dismissed (integer 1).</summary>
    public const string BasicHelpShown = "isBasicHelpShown";

    /// <summary>The one-shape help was dismissed (string "TRUE").</summary>
    public const string OneShapeHelpShown = "KEY_HELP_GAME_WHEN_ONE_BLOCK";

    /// <summary>The help popup of <paramref name="mode"/> was shown (integer 1).</summary>
    public static string ModeHelpShown(GameMode mode) => "isHelpShown_" + mode.ToString();
}
