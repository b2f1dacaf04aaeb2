namespace Tamberlyn.App;

/// <summary>Which charges a simulated level gets before its detonation.</summary>
public enum ChargePlan
{
    /// <summary>No charge: the building is released as a detonation without charges releases it, and nothing fires.</summary>
    None,

    /// <summary>The template's reference placement, each site with its reference order.</summary>
    Reference,

    /// <summary>Every site, all in order 1, as far as the HUD's bomb stock allows.</summary>
    All,

    /// <summary>The sites listed on the command line, all in order 1, as far as the HUD's bomb stock allows.</summary>
    Sites,
}
