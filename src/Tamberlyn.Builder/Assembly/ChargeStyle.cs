namespace Tamberlyn.Builder.Assembly;

/// <summary>How a building's reference charges are timed once the planner has chosen where they go.</summary>
public enum ChargeStyle
{
    /// <summary>The middle first, the outside a beat later: the walls fall in onto the middle.</summary>
    Implode,

    /// <summary>Every charge at once: the base goes in one blast and the building drops straight down.</summary>
    Together,

    /// <summary>The outside first, the middle a beat later: the shell goes and the core drops through it.</summary>
    OutsideIn,

    /// <summary>The left half first, the right half a beat later: the building leans over and folds to one side.</summary>
    Sweep,
}
