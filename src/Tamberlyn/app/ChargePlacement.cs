using Tamberlyn.Demolition;
using Tamberlyn.Hud;

namespace Tamberlyn.App;

/// <summary>
/// Places a plan's charges through the HUD as a player places them: placement mode opened, the order set with the
/// plus and minus controls, the sites touched, placement mode closed. The HUD's own rules apply (bomb stock,
/// orders only up to one above the largest placed), so what ends up charged is read back from the buttons.
/// </summary>
public static class ChargePlacement
{
    /// <summary>The charges placed: each site's index in the building's site list and the order the HUD gave it.</summary>
    public static IReadOnlyList<(int Site, int Order)> Place(ChargePlan plan, HudPanels hud, BuildingControl building)
    {
        if (plan == ChargePlan.None)
            return [];
        var panel = hud.PanelControl;
        var sites = hud.PanelButtonInputPoints;
        panel.ButtonSetLockUnlockClick();
        if (plan == ChargePlan.All)
        {
            foreach (var button in sites.buttonInputPoints)
                sites.ButtonClick(button);
        }
        else
        {
            // A player cannot leave a gap between orders: the reference orders are taken in turn as 1, 2, 3, ...
            var rounds = sites.buttonInputPoints
                .Where(b => b.TargetInputPoint is { referenceOrder: > 0 })
                .GroupBy(b => b.TargetInputPoint!.referenceOrder)
                .OrderBy(g => g.Key);
            var order = 0;
            foreach (var round in rounds)
            {
                StepOrderTo(panel, ++order);
                foreach (var button in round)
                    sites.ButtonClick(button);
            }
        }
        panel.ButtonSetLockUnlockClick();
        return [.. sites.buttonInputPoints
            .Where(b => b.IsBombPlaced && b.TargetInputPoint != null)
            .Select(b => (building.inputPoints.IndexOf(b.TargetInputPoint!), b.BombOrder))
            .OrderBy(c => c.Item1)];
    }

    /// <summary>Presses plus or minus until the HUD shows <paramref name="order"/>, or it refuses to go further.</summary>
    private static void StepOrderTo(PanelControl panel, int order)
    {
        while (panel.currentBombOrder != order)
        {
            var before = panel.currentBombOrder;
            panel.ChangeBombOrder(Math.Sign(order - before));
            if (panel.currentBombOrder == before)
                return;
        }
    }
}
