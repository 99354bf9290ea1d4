// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.Routines;

namespace Quillet.Screens;

/// <summary>
/// The first-play overlay's bursts: one marker per tutorial step, each a set of groups of objects standing
/// on board cells. The frame a step's marker is first seen hidden, a burst plays on every cell of its
/// groups; a second after the third step's burst the overlay removes itself.
/// </summary>
public sealed class ZENTAHelpWhenStartGame : Component
{
    /// <summary>How long a burst copy lives.</summary>
    public const float BurstSeconds = 0.35f;

    /// <summary>Set once an overlay has played its third step and gone.</summary>
    public static bool flagHelp;

    public List<SceneObject> lsObjectGame = [];
    public List<bool> lsFlagBlock = [];

    /// <summary>The template of the burst.</summary>
    public string effectBomb = string.Empty;

    static ZENTAHelpWhenStartGame() => ProcessState.Register(() => flagHelp = false);

    protected override void OnStarted()
    {
        while (lsFlagBlock.Count < lsObjectGame.Count)
            lsFlagBlock.Add(false);
        StartRoutine(CheckAtEndOfFrames());
        StartRoutine(DestroyHelp());
    }

    public void _CheckEffectGame()
    {
        for (int i = 0; i < lsObjectGame.Count; i++)
        {
            if (!lsObjectGame[i].IsActiveInTree && !lsFlagBlock[i])
            {
                lsFlagBlock[i] = true;
                _CloneEffectBomb(i);
            }
        }
    }

    /// <summary>Bursts on the cells of marker <paramref name="index"/>: its first two groups for step 0, its first five for steps 1 and 2.</summary>
    public void _CloneEffectBomb(int index)
    {
        int groups = index switch
        {
            0 => 2,
            1 or 2 => 5,
            _ => 0,
        };
        var marker = lsObjectGame[index];
        for (int g = 0; g < groups && g < marker.ChildCount; g++)
        {
            var group = marker.GetChild(g);
            for (int c = 0; c < group.ChildCount; c++)
            {
                var burst = World.Templates.Create(effectBomb, Owner);
                burst.Transform.Position = group.GetChild(c).Transform.Position;
                burst.Transform.LocalRotation = 0f;
                burst.AddComponent(new ShortLived { Seconds = BurstSeconds });
            }
        }
    }

    public IEnumerator<Wait> DestroyHelp()
    {
        yield return Wait.Until(() => lsFlagBlock.Count > 2 && lsFlagBlock[2]);
        yield return Wait.Seconds(1);
        flagHelp = true;
        Owner.Destroy();
    }

    private IEnumerator<Wait> CheckAtEndOfFrames()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            _CheckEffectGame();
        }
    }
}
