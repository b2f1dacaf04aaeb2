using System.Runtime;

namespace Tamberlyn.Engine;

/// <summary>
/// Gives the collector's scratch back to the system after work that leaves much of it behind (synthesizing sounds,
/// building a level). Scratch that lived through a few collections sits in the old generation and the large-object
/// heap, which the collector otherwise keeps resident for the rest of the run.
/// </summary>
public static class MemoryRelease
{
    /// <summary>One full, compacting collection, the large-object heap included.</summary>
    public static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// <see cref="Compact"/> in the window game only: a headless run (a test, the content check) opens many levels in
    /// one process, side by side, and a forced collection stops all of them.
    /// </summary>
    public static void CompactInWindow()
    {
        if (EngineHost.Current is WindowHost)
            Compact();
    }
}
