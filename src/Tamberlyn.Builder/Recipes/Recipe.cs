using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Recipes;

/// <summary>One building's description: which generators make it and with what parameters.</summary>
/// <param name="Charges">How its reference charges are timed.</param>
/// <param name="Charged">The sites its reference placement charges, where the planner's own choice leaves it standing.</param>
public sealed record Recipe(string Name, Action<Blueprint, Design> Build, ChargeStyle Charges = ChargeStyle.Together, int[]? Charged = null);
