namespace Tamberlyn.Data;

/// <summary>A rival's row on an ordinary building's board; INDEX is the building's position.</summary>
public sealed class OrdinaryRanking
{
    public int INDEX;

    /// <summary>Carried in the data; nothing reads it.</summary>
    public int FIRST_5;

    public string NAME = "";

    /// <summary>Overall score in percent, 0..100.</summary>
    public float SCORE;
}
