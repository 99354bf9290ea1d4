/*
 * Builds the leaderboards popup from the Boards table, one column for each entry. BuildBoard makes
 * a column's header, rows and empty note and returns them as a Board under its id, which Build
 * adds to the screen in table order. Every row starts as an empty text, so no score is read here
 * and filling the rows is left to the screen.
 */
using System.Collections.Immutable;
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The leaderboards popup: four boards in a 2 × 2 grid, each headed by its mode's name.</summary>
public static class LeaderBoardTemplate
{
    /// <summary>
    /// Five rows run from -80 to -312 under a header. In an upper board that ends at 38 in the
    /// window, above the lower header at -90; a seventh row would land at -78 and run into it.
    /// </summary>
    private const int RowsPerBoard = 5;
    private const float RowPitch = 58f;

    // Headed by the mode's name in the colour of its button on the mode selection.
    private static readonly ImmutableArray<(LeaderboardId Id, string TitleKey, string Colour, Vector2 At)> Boards =
    [
        (LeaderboardId.CLASSIC, "mode.classic", "#5aa8ff", new Vector2(-215f, 350f)),
        (LeaderboardId.TIME, "mode.timed", "#ffab3d", new Vector2(215f, 350f)),
        (LeaderboardId.BOMB, "mode.blast", "#ff6b5e", new Vector2(-215f, -90f)),
        (LeaderboardId.ADVANCE, "mode.advance", "#5fd86a", new Vector2(215f, -90f)),
    ];

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.LeaderBoard, FrameStyle.Popup, out var window);
        var screen = root.AddComponent<LeaderBoardScreen>();
        PopupFrame.Panel(window, new Vector2(940f, 1240f));
        ScreenKit.ShadowedLabel(window, "Title", "leaderboard.title", 84f, new Vector2(0f, 520f), 800f);
        foreach (var (id, titleKey, colour, at) in Boards)
            screen.Boards.Add(BuildBoard(window, id, titleKey, Colour.FromHex(colour), at));
        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(0f, -530f), 130f, screen.OnCloseButtonPressed);
        return root;
    }

    private static LeaderBoardScreen.Board BuildBoard(SceneObject window, LeaderboardId id, string titleKey, Colour colour, Vector2 at)
    {
        // The rest of the board is placed relative to this column. Centres at -215 and 215 with
        // headers 400 wide leave 30 units between neighbouring boards.
        var column = window.CreateChild("Board-" + id);
        column.Transform.LocalPosition = at;
        ScreenKit.ShadowedLabel(column, "Header", titleKey, 56f, Vector2.Zero, 400f, bold: true, colour);
        var board = new LeaderBoardScreen.Board { id = id };
        for (int i = 0; i < RowsPerBoard; i++)
        {
            // The first row, the top place, is bold and gold; the others are plain white. A width
            // of 280 centred on 30 puts the left edge at -110.
            var row = ScreenKit.Field(column, "Row" + (i + 1), string.Empty, ScreenKit.BodySize + 2f, new Vector2(30f, -80f - (i * RowPitch)), 280f, bold: i == 0,
                i == 0 ? ScreenKit.Gold : Colour.White);
            // Left-aligned so the ranks and scores of a board line up.
            row.Alignment = TextAlignment.Left;
            board.rows.Add(row);
        }
        // The note lies in the rows' space, close to the second row at -138, so it and filled rows
        // must not be seen together.
        board.EmptyNote = ScreenKit.Label(column, "Empty", "leaderboard.empty", ScreenKit.BodySize, new Vector2(0f, -150f), 380f, bold: false, ScreenKit.SoftWhite);
        return board;
    }
}
