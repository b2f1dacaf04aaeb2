using Tamberlyn.Engine;

namespace Tamberlyn.Tutorial;

/// <summary>
/// The first-level tutorial. This part counts its steps: the HUD advances it by one each time the player has done
/// what the current step asks. The hint panels and the controls each step enables come with the tutorial itself.
/// </summary>
public sealed class TutorialController : Component
{
    /// <summary>The step counter: 2 once started, 8 at the tutorial's end.</summary>
    public int steps;

    public void NextStep() => steps++;
}
