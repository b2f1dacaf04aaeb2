/*
 * Hands the command line to the first command that claims it, else to the game, and returns its
 * exit code.
 */
using Tamberlyn.App;
using Tamberlyn.Data;

namespace Tamberlyn;

public static class Program
{
    /// <summary>
    /// Order matters: "content check" reaches ContentCheck only when DataCommands declines it.
    /// </summary>
    public static int Main(string[] args) =>
        DataCommands.Handles(args) ? DataCommands.Run(args, Console.Out, Console.Error)
        : ContentCheck.Handles(args) ? ContentCheck.Run(args, Console.Out, Console.Error)
        : PlacementTuner.Handles(args) ? PlacementTuner.Run(args, Console.Out, Console.Error)
        : GameApp.Run(args, Console.Out, Console.Error);
}
