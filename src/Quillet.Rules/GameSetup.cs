namespace Quillet.Rules;

/// <summary>
/// What makes a game the game it is: its mode, its seed and the version of the rules it is played by;
/// a game is this and its moves. <paramref name="ClockPace"/> is how much of a tenth of a second each tick
/// of the countdown takes off (1, or a half with the relaxed timer).
/// </summary>
public sealed record GameSetup(GameMode Mode, ulong Seed, int RulesVersion = GameRules.Version, float ClockPace = 1f)
{
    internal void Check()
    {
        if (!ModeRules.IsKnown(Mode))
            throw new RulesException($"The mode {(int)Mode} is not one of the game's modes.");
        if (RulesVersion != GameRules.Version)
            throw new RulesException($"Rules version {RulesVersion} is not known; these are the rules of version {GameRules.Version}.");
        if (!float.IsFinite(ClockPace) || ClockPace <= 0f)
            throw new RulesException($"A clock pace of {ClockPace} is not a positive number.");
    }
}
