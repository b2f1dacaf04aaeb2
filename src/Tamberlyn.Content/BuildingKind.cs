namespace Tamberlyn.Content;

/// <summary>Which kind of level a template belongs to; the values match the catalogue's building types.</summary>
public enum BuildingKind : byte
{
    Ordinary = 0,
    Landmark = 1,
}
