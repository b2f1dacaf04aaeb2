using System.Runtime.InteropServices;

namespace Tamberlyn.Engine;

/// <summary>
/// Without a GPU the window draws through Mesa's software rasterizer, which starts a thread per core. With physics
/// stepping on its own thread at the same time, the two fight over the cores: in a trial on a busy machine a
/// collapse's steps took four to six times as long. So before the window opens, unless the player set it, the
/// rasterizer gets the cores the physics workers and the frame's own thread leave. A GPU driver ignores the setting.
/// </summary>
internal static class RasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Fewer than this would slow the drawing more than the physics gains.</summary>
    public const int Fewest = 2;

    public static void LeaveCoresToPhysics()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null)
            return;
        var threads = Math.Max(Fewest, Environment.ProcessorCount - PhysicsWorld.FastThreadCount - 1);
        // The rasterizer reads the process environment, which the runtime's own copy does not reach.
        _ = setenv(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [DllImport("libc")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
