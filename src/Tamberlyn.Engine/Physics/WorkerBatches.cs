using LibraryParallel = Jitter2.Parallelization.Parallel;
using JitterThreads = Jitter2.Parallelization.ThreadPool;

namespace Tamberlyn.Engine;

/// <summary>
/// Our own per-step looks over every body, spread over the library's worker threads. The caller holds the world's
/// turn with the workers, and each batch writes only its own slots.
/// </summary>
internal static class WorkerBatches
{
    /// <summary>Runs <paramref name="batch"/> over 0 … <paramref name="count"/> − 1 in one batch per thread; false (nothing run) when too few to share.</summary>
    public static bool Run(int count, Action<LibraryParallel.Batch> batch)
    {
        var threads = JitterThreads.Instance.ThreadCount;
        if (threads < 2 || count < 2 * threads)
            return false;
        LibraryParallel.ForBatch(0, count, threads, batch, execute: true);
        return true;
    }
}
