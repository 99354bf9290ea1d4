// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>The in-game leaderboard view of the desktop's game service: the stored best scores of each mode.</summary>
public sealed class LeaderBoardScreen : Component
{
    /// <summary>One mode's column: its score rows, best first, and the note shown while it has none.</summary>
    public sealed class Board
    {
        public LeaderboardId id;
        public List<Text> rows = [];
        public Text? EmptyNote;
    }

    public List<Board> Boards = [];

    protected override void OnCreated()
    {
        if (ZENTALeaderBoard.Instance.GameService is LocalGameService local)
            Show(local.Store);
    }

    public void Show(LeaderboardStore store)
    {
        foreach (var board in Boards)
        {
            var scores = store.Scores(board.id);
            for (int i = 0; i < board.rows.Count; i++)
            {
                var row = board.rows[i];
                row.Owner.SetActive(i < scores.Count);
                if (i < scores.Count)
                    row.Value = (i + 1).ToString(CultureInfo.InvariantCulture) + ".   " + scores[i].Score.ToString("N0", CultureInfo.CurrentCulture);
            }
            board.EmptyNote?.Owner.SetActive(scores.Count == 0);
        }
    }

    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnCloseButtonPressed();
    }
}
