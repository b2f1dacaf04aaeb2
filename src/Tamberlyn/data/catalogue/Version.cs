namespace Tamberlyn.Data;

/// <summary>A catalogue version entry; kept for the document's shape, nothing reads it.</summary>
public sealed class Version
{
    public int VERSION;
}
