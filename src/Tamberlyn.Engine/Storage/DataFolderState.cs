namespace Tamberlyn.Engine;

/// <summary>Which data folder a run uses (see <see cref="DataFolder"/>), and the one already created.</summary>
public sealed class DataFolderState
{
    /// <summary>The folder chosen on the command line or by a test; null for the per-user default.</summary>
    public string? OverridePath { get; internal set; }

    internal string? EnsuredPath { get; set; }
}
