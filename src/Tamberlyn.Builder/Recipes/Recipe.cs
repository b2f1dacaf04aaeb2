using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Recipes;

/// <summary>One building's description: which generators make it and with what parameters.</summary>
/// <param name="Charges">How its reference charges are timed.</param>
/// <param name="Charged">The sites its reference placement charges, where the planner's own choice leaves it standing.</param>
/// <param name="LongestBody">Longest one of its bodies may be, metres, where a part stands only whole (a big wheel's rim).</param>
public sealed record Recipe(string Name, Action<Blueprint, Design> Build, ChargeStyle Charges = ChargeStyle.Together, int[]? Charged = null,
    float LongestBody = StructureMerger.MaxExtent);
