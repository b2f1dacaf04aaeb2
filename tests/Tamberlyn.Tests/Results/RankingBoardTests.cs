/*
 * Builds boards from five fixed rivals and one player score and compares the resulting rows with
 * exact strings. A board has six rows, the rivals and the player, and PlayerRow counts from one. A
 * player below all rivals is flagged by IsBehindAll and gets a calculated rank in the sixth row.
 */
using Tamberlyn.Results;

namespace Tamberlyn.Tests.Results;

public sealed class RankingBoardTests
{
    private const string You = "YOU";

    /// <summary>
    /// Ordered from best to worst; the last score, 88.9, is the line below which a player is behind
    /// all.
    /// </summary>
    private static readonly (string Name, float Score)[] Rivals =
        [("ANA", 98.4f), ("BEN", 94.8f), ("CEM", 90.5f), ("DAN", 89.4f), ("EVA", 88.9f)];

    [Fact]
    public void A_tie_puts_the_player_above_the_rival()
    {
        var board = new RankingBoard(Rivals, 90.5f, You, perfectTop: false);

        Assert.Equal(3, board.PlayerRow);
        // Spacing is part of the expected text: here the first row and the player's row have no
        // space after the number.
        Assert.Equal(["1.ANA", "2. BEN", "3.YOU", "4. CEM", "5. DAN", "6. EVA"], board.Names);
        Assert.Equal(["98.4", "94.8", "90.5", "90.5", "89.4", "88.9"], board.Scores);
    }

    [Fact]
    public void Top_player_keeps_every_rival_below_in_order()
    {
        var board = new RankingBoard(Rivals, 100f, You, perfectTop: false);

        Assert.Equal(1, board.PlayerRow);
        Assert.Equal(["1.YOU", "2. ANA", "3. BEN", "4. CEM", "5. DAN", "6. EVA"], board.Names);
        Assert.Equal("100", board.Scores[0]);
    }

    [Theory]
    [InlineData(1, true, "100")]
    [InlineData(1, false, "99.0")]
    public void The_perfect_top_building_shows_a_hundred_in_the_players_top_row(int expectedRow, bool perfectTop, string score)
    {
        var board = new RankingBoard(Rivals, 99f, You, perfectTop);

        Assert.Equal(expectedRow, board.PlayerRow);
        Assert.Equal(score, board.Scores[0]);
    }

    /// <summary>
    /// The ranks fit 5 plus 50 for each point behind the last rival: 88.6 is 0.3 behind, giving 5 +
    /// 15 = 20, and 38.9 is 50 behind, giving 2505. A gap of 0.0001 adds nothing and leaves 5.
    /// </summary>
    [Theory]
    [InlineData(88.6f, "20. YOU", "88.6")]
    [InlineData(88.9f - 0.0001f, "5. YOU", "88.9")]
    [InlineData(38.9f, "2505. YOU", "38.9")]
    public void Behind_all_rivals_the_player_stands_apart_in_row_six(float player, string name, string score)
    {
        var board = new RankingBoard(Rivals, player, You, perfectTop: false);

        Assert.True(board.IsBehindAll);
        Assert.Equal(["1. ANA", "2. BEN", "3. CEM", "4. DAN", "5. EVA"], board.Names.Take(5));
        Assert.Equal(name, board.Names[5]);
        Assert.Equal(score, board.Scores[5]);
    }

    [Fact]
    public void Fewer_than_five_rivals_are_refused() =>
        Assert.Throws<ArgumentException>(() => new RankingBoard(Rivals[..4], 90f, You, perfectTop: false));
}
