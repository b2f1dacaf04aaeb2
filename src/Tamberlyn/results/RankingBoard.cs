namespace Tamberlyn.Results;

/// <summary>
/// The six rows of the ranking board: the player placed among the five best rivals of the level by the best
/// overall result. A tie puts the player above the rival. A player behind all five keeps the rivals in rows 1 to 5
/// and gets row 6 with a number that grows with the gap to the fifth.
/// </summary>
public sealed class RankingBoard
{
    public const int Rivals = 5;
    public const int Rows = Rivals + 1;

    private readonly string[] names = new string[Rows];
    private readonly string[] scores = new string[Rows];

    /// <param name="rivals">The level's rival rows in table order, best first; the first five are used.</param>
    /// <param name="player">The player's best overall result.</param>
    /// <param name="you">The translated "you" the player's row is named with.</param>
    /// <param name="perfectTop">The level whose top row always reads "100" when it is the player's.</param>
    public RankingBoard(IReadOnlyList<(string Name, float Score)> rivals, float player, string you, bool perfectTop)
    {
        if (rivals.Count < Rivals)
            throw new ArgumentException($"a ranking board needs {Rivals} rivals, the level has {rivals.Count}", nameof(rivals));
        for (var i = 0; i < Rivals; i++)
        {
            names[i] = $"{i + 1}. {rivals[i].Name}";
            scores[i] = ResultMath.Score(rivals[i].Score);
        }
        PlayerRow = 0;
        for (var r = 1; r <= Rivals && PlayerRow == 0; r++)
        {
            if (player >= rivals[r - 1].Score)
                PlayerRow = r;
        }
        if (PlayerRow == 0)
        {
            names[Rivals] = ResultMath.Whole(50f * (rivals[Rivals - 1].Score - player) + 5f) + ". " + you;
            scores[Rivals] = ResultMath.OneDecimal(player);
            return;
        }
        var row = PlayerRow - 1;
        names[row] = $"{PlayerRow}." + you;
        scores[row] = ResultMath.OneDecimal(player) == "100.0" ? ResultMath.General(player) : ResultMath.OneDecimal(player);
        if (perfectTop && PlayerRow == 1)
            scores[row] = "100";
        for (var i = 0; i < Rivals; i++)
        {
            var at = i < row ? i : i + 1;
            // The top rival loses the space after its number when the player is below it: the board's own quirk.
            names[at] = at == 0 ? "1." + rivals[i].Name : $"{at + 1}. {rivals[i].Name}";
            scores[at] = ResultMath.Score(rivals[i].Score);
        }
    }

    /// <summary>The player's row, 1 to 5; 0 when the player is behind all rivals and stands apart in row 6.</summary>
    public int PlayerRow { get; }

    public bool IsBehindAll => PlayerRow == 0;

    /// <summary>Name cells, top to bottom.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Score cells, top to bottom.</summary>
    public IReadOnlyList<string> Scores => scores;
}
