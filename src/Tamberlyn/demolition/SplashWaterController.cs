using Tamberlyn.Engine;

namespace Tamberlyn.Demolition;

/// <summary>The scene's count of pieces that reached the sea; every twentieth makes a splash.</summary>
public sealed class SplashWaterController : Component
{
    public int count;
}
