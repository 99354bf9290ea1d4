// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Routines;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Studio;

/// <summary>
/// The "MoreGames" screen: three slots, each turning between one game of the first half of the studio's
/// table and the game three places on, every <see cref="timeWating"/> seconds, for as long as the screen is open.
/// </summary>
public sealed class ZENTAMoreGame : Component
{
    /// <summary>The icon of each entry of the more-games table, same index.</summary>
    public List<Sprite> _ListSpriteGame = [];

    public List<Text> _ListNameGame = [];
    public List<Image> _ListImageIconGame = [];
    public List<Button> _ListButtonIconGame = [];

    /// <summary>How long each game stays in its slot.</summary>
    public float timeWating = 5f;

    /// <summary>The entries each slot shows in turn.</summary>
    public List<List<int>> _newListIndexGame = [[0, 3], [1, 4], [2, 5]];

    protected override void OnStarted() => InitUIiconGame();

    /// <summary>Starts one cycle per slot.</summary>
    public void InitUIiconGame()
    {
        int slots = Math.Min(_newListIndexGame.Count, Math.Min(_ListNameGame.Count, Math.Min(_ListImageIconGame.Count, _ListButtonIconGame.Count)));
        for (int s = 0; s < slots; s++)
            StartRoutine(SlotCycle(_ListNameGame[s], _ListImageIconGame[s], _ListButtonIconGame[s], _newListIndexGame[s], timeWating));
    }

    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnCloseButtonPressed();
    }

    private IEnumerator<Wait> SlotCycle(Text label, Image icon, Button button, List<int> entries, float seconds)
    {
        if (entries.Count == 0)
            yield break;
        var table = ZENTAConfig.MORE_GAME;
        while (true)
        {
            foreach (int entry in entries)
            {
                // An entry outside the table keeps the slot as it was for its turn.
                if (entry >= 0 && entry < table.KEY_NAME_MORE_GAME.Length)
                    Show(label, icon, button, table, entry);
                yield return Wait.Seconds(seconds);
            }
        }
    }

    private void Show(Text label, Image icon, Button button, MoreGameTable table, int entry)
    {
        label.Value = table.KEY_NAME_MORE_GAME[entry];
        if (entry < _ListSpriteGame.Count)
            icon.Sprite = _ListSpriteGame[entry];
        string link = table.KEY_URL_DOWNLOAD_MORE_GAME[entry];
        button.RemoveAllHandlers();
        // The opener refuses anything but an http or https address.
        button.AddHandler(() => World.App.OpenUrl(link));
    }
}
