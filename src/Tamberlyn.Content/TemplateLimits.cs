namespace Tamberlyn.Content;

/// <summary>Bounds a template must keep; the reader rejects anything beyond them before allocating for it.</summary>
public static class TemplateLimits
{
    public const int MaxNameBytes = 512;
    public const int MaxMaterials = 256;
    public const int MaxControlPoints = 4096;
    public const int MaxPiecesPerControlPoint = 4096;
    public const int MaxTotalPieces = 20000;
    public const int MinHullPoints = 4;
    public const int MaxHullPoints = 64;
    public const int MaxBombSites = 256;
    public const int MaxTargetsPerSite = 64;
    public const int MaxPayloadBytes = 64 << 20;

    /// <summary>Clearance between box pieces side by side, metres: enough that control points never start interpenetrating.</summary>
    public const float PieceGap = 0.02f;
}
