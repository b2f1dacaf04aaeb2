using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>One row of four level buttons in the building grid, filled from the saved statuses.</summary>
public sealed class BuildingButtonGroupItem : Component
{
    /// <summary>From this level index on, a completed level shows diamonds instead of stars.</summary>
    public const int FirstDiamondLevel = 60;

    /// <summary>[0] completed, [1] locked, [2] open.</summary>
    public Sprite[] spriteButtons = [];

    /// <summary>Badges for 1, 2 and 3 stars.</summary>
    public Sprite[] spriteStars = [];

    /// <summary>Badges for 1, 2 and 3 diamonds.</summary>
    public Sprite[] spriteDiamonds = [];

    /// <summary>Tint of locked and open buttons.</summary>
    public Color colorButtonLocked = Color.White;

    public BuildingButton[] buildingButtons = [];

    public PanelBuildingLevelArea? panelBuildingLevelArea;

    public void SetButtons(int itemOrder)
    {
        buildingButtons = GetComponentsInChildren<BuildingButton>(includeInactive: true);
        var record = SaveLoad.LoadData<OrdinaryBuildingData>(FileNames.ORDINARY_BUILDING_DATA_NAME);
        for (var i = 0; i < buildingButtons.Length; i++)
        {
            var button = buildingButtons[i];
            var level = itemOrder * buildingButtons.Length + i;
            button.panelBuildingLevelArea = panelBuildingLevelArea;
            button.HideStars();
            // A level the record cannot tell about keeps the template's look.
            if (record?.STATUS is not { } statuses || (uint)level >= (uint)statuses.Length)
                continue;
            try
            {
                Fill(button, level, statuses[level]);
            }
            catch (Exception e) when (e is IndexOutOfRangeException or NullReferenceException)
            {
                Log.Info($"Level button {level + 1} left as it was: {e.Message}");
            }
        }
    }

    private void Fill(BuildingButton button, int level, OrdinaryBuildingStatus status)
    {
        switch (status)
        {
            case OrdinaryBuildingStatus.LOCKED:
                button.SetButton(level, status, spriteButtons[1], colorButtonLocked);
                break;
            case OrdinaryBuildingStatus.CURRENT:
            case OrdinaryBuildingStatus.SANDBOX:
                button.SetButton(level, status, spriteButtons[2], colorButtonLocked);
                break;
            case OrdinaryBuildingStatus.COMPLETE_1_STAR:
            case OrdinaryBuildingStatus.COMPLETE_2_STAR:
            case OrdinaryBuildingStatus.COMPLETE_3_STAR:
                button.SetButton(level, status, spriteButtons[0], Color.White);
                var stars = (int)status - 1;
                if (level >= FirstDiamondLevel)
                    button.ShowDiamond(spriteDiamonds[stars - 1]);
                else
                    button.ShowStars(spriteStars[stars - 1]);
                break;
        }
    }
}
