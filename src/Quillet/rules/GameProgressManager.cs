using Quillet.Core;
using Quillet.Engine;

namespace Quillet.Rules;

/// <summary>The unfinished game saved per mode, under "GameProgress" + the mode's name.</summary>
public sealed class GameProgressManager : Component
{
    public static string ProgressKey(GameMode mode) => "GameProgress" + mode.ToString();

    /// <summary>Deletes the saved game of the current mode; another mode's stays.</summary>
    public void ClearProgress() => World.Preferences.DeleteKey(ProgressKey(GameController.gameMode));
}
