/*
 * Lays out the ranking board and hands its parts to the level controller, which keeps them as
 * separate numbered fields. RankingBoardView builds title and rows in one pass, collecting
 * highlights, names and scores in arrays indexed by row, and copies the arrays into the
 * controller's fields at the end. The cells stay empty here; their row order matches the Names and
 * Scores lists of RankingBoard.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Results.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Results;

// The ranking board of the success card: a title and six rows, each a bar with a name cell and a score cell.
public static partial class ResultScreens
{
    private const float RowHeight = 76f;
    /// <summary>
    /// Distance from one row's top to the next: 84 minus the row height of 76 leaves a gap of 8.
    /// </summary>
    private const float RowPitch = 84f;
    private const float BoardWidth = 880f;
    private const float RowFontSize = 40f;

    private static void RankingBoardView(Transform card, Vector2 position, GameControl gameControl)
    {
        // The 70 is the room for the title above the rows, so six rows give a height of 70 + 6 ×
        // 84 = 574.
        var board = Box(card, "Ranking Board", TopCentre, position, new Vector2(BoardWidth, 70f + RankingBoard.Rows * RowPitch));
        gameControl.rankingTitle = Label(Box(board.Transform, "Ranking Title", TopCentre, Vector2.Zero, new Vector2(BoardWidth, 60f)), "", 40f,
            HudPalette.TextDim, key: "Result Ranking");
        // One highlight per rival row; the sixth row has none and changes its bar picture instead.
        var highlights = new GameObject?[RankingBoard.Rivals];
        var names = new Text[RankingBoard.Rows];
        var scores = new Text[RankingBoard.Rows];
        for (var row = 0; row < RankingBoard.Rows; row++)
        {
            var top = 70f + row * RowPitch;
            var bar = Box(board.Transform, $"Row {row + 1}", TopCentre, new Vector2(0f, top), new Vector2(BoardWidth, RowHeight));
            if (row < RankingBoard.Rivals)
            {
                Panel(bar, new Color(1f, 1f, 1f, row % 2 == 0 ? 0.07f : 0.04f), RowHeight / 2f);
                // Created before the name and score cells, so that the orange bar lies behind the
                // text.
                var highlight = Group(bar.Transform, "Highlight");
                Panel(highlight, ResultPictures.Orange, RowHeight / 2f);
                highlight.SetActive(false);
                highlights[row] = highlight;
            }
            else
            {
                // Stretched to the full bar, since keeping the picture's own proportions would not
                // fill 880 × 76.
                Picture(bar, ResultPictures.RankBar).PreserveAspect = false;
                gameControl.rankBarIn5 = bar;
            }
            names[row] = Label(Box(bar.Transform, "Name", Left, new Vector2(36f, 0f), new Vector2(620f, RowHeight - 8f)), "", RowFontSize,
                HudPalette.Text, TextAnchor.MiddleLeft);
            scores[row] = Label(Box(bar.Transform, "Score", Right, new Vector2(-36f, 0f), new Vector2(200f, RowHeight - 8f)), "", RowFontSize,
                HudPalette.Text, TextAnchor.MiddleRight);
        }
        var last = (RankingBoard.Rows - 1) * RowPitch + 70f;
        // Behind every rival the sixth row stands for the player alone: its cells sit a little further in.
        gameControl.bigRef = Box(board.Transform, "Big Ref", TopLeft, new Vector2(56f, last + RowHeight / 2f), new Vector2(620f, RowHeight - 8f), Left);
        gameControl.bigRefScore = Box(board.Transform, "Big Ref Score", TopRight, new Vector2(-56f, last + RowHeight / 2f),
            new Vector2(200f, RowHeight - 8f), Right);
        // The fields below are filled by fixed index, so they rely on exactly five rivals and six
        // rows: with fewer, highlights[4] or names[5] would throw, and with more, the extra rows
        // would reach no field.
        gameControl.rankBarout5 = ResultPictures.RankBarOut;
        (gameControl.orange1, gameControl.orange2, gameControl.orange3, gameControl.orange4, gameControl.orange5) =
            (highlights[0], highlights[1], highlights[2], highlights[3], highlights[4]);
        (gameControl.User1, gameControl.User2, gameControl.User3, gameControl.User4, gameControl.User5, gameControl.User6) =
            (names[0], names[1], names[2], names[3], names[4], names[5]);
        (gameControl.User1Overall, gameControl.User2Overall, gameControl.User3Overall, gameControl.User4Overall, gameControl.User5Overall,
            gameControl.User6Overall) = (scores[0], scores[1], scores[2], scores[3], scores[4], scores[5]);
    }
}
