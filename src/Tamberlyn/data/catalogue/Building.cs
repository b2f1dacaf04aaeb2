namespace Tamberlyn.Data;

/// <summary>One ordinary building level. Field names are the JSON keys.</summary>
public sealed class Building
{
    /// <summary>Level number counted from 0; equals the record's position in the catalogue.</summary>
    public int INDEX;

    /// <summary>Names the building template ("Buildings/" + NAME) and its "Info " localization key.</summary>
    public string NAME = "";

    public int BOMB_COUNT;

    /// <summary>"WEAK", "MEDIUM", "STRONG" or "STELLAR".</summary>
    public string STRONG = "";

    /// <summary>Height target, percent.</summary>
    public int HEIGHT_SUCCESS;

    /// <summary>Drop-area target, percent.</summary>
    public int DROP_SUCCESS;

    public int BOMB_SOUND_INDEX;

    public int DESTROY_SOUND_INDEX;

    /// <summary>Demolition time in seconds: 15, 20 or 25.</summary>
    public int DESTROY_TIME;

    public string ENV_SOUND = "";
}
