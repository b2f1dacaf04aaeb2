using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>Marks the bomb refill panel; the level controller shows and hides it, its buttons are wired by the scene.</summary>
public sealed class PanelBuyBomb : Component
{
}
