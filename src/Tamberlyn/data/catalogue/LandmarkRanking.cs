namespace Tamberlyn.Data;

/// <summary>A rival's row on a landmark's board; INDEX is the landmark's offer position, not its flat index.</summary>
public sealed class LandmarkRanking
{
    public int INDEX;

    /// <summary>Carried in the data; nothing reads it.</summary>
    public int FIRST_5;

    public string NAME = "";

    /// <summary>Overall score in percent, 0..100.</summary>
    public float SCORE;
}
