using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>A painted texture and how many pattern repeats it holds along each side.</summary>
internal readonly record struct PaintedSurface(Texture2D Texture, int Repeats);
