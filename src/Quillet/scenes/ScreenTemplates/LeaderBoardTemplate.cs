using System.Numerics;
using Quillet.Engine;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The leaderboards popup: four boards in a 2 × 2 grid, each headed by its mode's button picture.</summary>
public static class LeaderBoardTemplate
{
    private const int RowsPerBoard = 5;
    private const float RowPitch = 58f;

    private static readonly (LeaderboardId Id, string Picture, Vector2 At)[] Boards =
    [
        (LeaderboardId.CLASSIC, "mode-classic", new Vector2(-215f, 300f)),
        (LeaderboardId.TIME, "mode-timed", new Vector2(215f, 300f)),
        (LeaderboardId.BOMB, "mode-blast", new Vector2(-215f, -150f)),
        (LeaderboardId.ADVANCE, "mode-advance", new Vector2(215f, -150f)),
    ];

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.LeaderBoard, FrameStyle.Popup, out var window);
        var screen = root.AddComponent<LeaderBoardScreen>();
        PopupFrame.Panel(window, new Vector2(940f, 1240f));
        ScreenKit.ShadowedLabel(window, "Title", "BEST SCORES", 84f, new Vector2(0f, 520f), 800f);
        foreach (var (id, picture, at) in Boards)
            screen.boards.Add(BuildBoard(window, id, picture, at));
        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(0f, -700f), 150f, screen.OnCloseButtonPressed);
        return root;
    }

    private static LeaderBoardScreen.Board BuildBoard(SceneObject window, LeaderboardId id, string picture, Vector2 at)
    {
        var column = window.CreateChild("Board-" + id);
        column.Transform.LocalPosition = at;
        ScreenKit.Picture(column, "Header", picture, Vector2.Zero, new Vector2(400f, 97f));
        var board = new LeaderBoardScreen.Board { id = id };
        for (int i = 0; i < RowsPerBoard; i++)
        {
            var row = ScreenKit.Label(column, "Row" + (i + 1), string.Empty, ScreenKit.BodySize + 2f, new Vector2(0f, -95f - (i * RowPitch)), 380f, bold: i == 0,
                i == 0 ? ScreenKit.Gold : Engine.UI.Colour.White);
            board.rows.Add(row);
        }
        board.emptyNote = ScreenKit.Label(column, "Empty", "No scores yet", ScreenKit.BodySize, new Vector2(0f, -150f), 380f, bold: false, ScreenKit.SoftWhite);
        return board;
    }
}
