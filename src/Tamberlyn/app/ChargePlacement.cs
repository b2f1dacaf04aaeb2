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
    /// <param name="sites">With <see cref="ChargePlan.Sites"/>, the sites to charge.</param>
    public static IReadOnlyList<(int Site, int Order)> Place(ChargePlan plan, HudPanels hud, BuildingControl building, IReadOnlyList<int>? sites = null)
    {
        if (plan == ChargePlan.None)
            return [];
        var panel = hud.PanelControl;
        var buttons = hud.PanelButtonInputPoints;
        panel.ButtonSetLockUnlockClick();
        if (plan is ChargePlan.All or ChargePlan.Sites)
        {
            foreach (var button in buttons.buttonInputPoints)
            {
                if (plan == ChargePlan.All || button.TargetInputPoint is { } site && sites?.Contains(building.inputPoints.IndexOf(site)) == true)
                    buttons.ButtonClick(button);
            }
        }
        else
        {
            foreach (var round in ReferenceRounds(buttons.buttonInputPoints).GroupBy(c => c.Order))
            {
                StepOrderTo(panel, round.Key);
                foreach (var (button, _) in round)
                    buttons.ButtonClick(button);
            }
        }
        panel.ButtonSetLockUnlockClick();
        return [.. buttons.buttonInputPoints
            .Where(b => b.IsBombPlaced && b.TargetInputPoint != null)
            .Select(b => (building.inputPoints.IndexOf(b.TargetInputPoint!), b.BombOrder))
            .OrderBy(c => c.Item1)];
    }

    /// <summary>
    /// The template's reference placement as a player can place it: a player cannot leave a gap between orders, so
    /// the reference orders are taken in turn as 1, 2, 3, ...
    /// </summary>
    public static IEnumerable<(ButtonInputPoint Button, int Order)> ReferenceRounds(IEnumerable<ButtonInputPoint> buttons) =>
        buttons.Where(b => b.TargetInputPoint is { referenceOrder: > 0 })
            .GroupBy(b => b.TargetInputPoint!.referenceOrder)
            .OrderBy(g => g.Key)
            .SelectMany((round, i) => round.Select(b => (b, i + 1)));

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
