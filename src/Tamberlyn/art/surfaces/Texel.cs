using System.Numerics;

namespace Tamberlyn.Art;

/// <summary>One painted texture sample: colour 0..1 and how much of the material's glow shows there (0..1).</summary>
internal readonly record struct Texel(Vector3 Rgb, float Glow = 0f);
