/*
 * Holds one grid button's level index and status and passes taps on to the building panel. The row
 * that owns the button hides both badges first, then calls SetButton with the level's saved
 * status, and last shows a star or diamond badge if the level is completed.
 */
using System.Globalization;
using SimpleSaveLoad;
using Tamberlyn.Audio;
using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>One numbered level button of the building grid, with its star or diamond badge.</summary>
public sealed class BuildingButton : Component
{
    public PanelBuildingLevelArea? panelBuildingLevelArea;
    public Text? buttonTextLabel;
    public Image? imageStar;
    public Image? imageDiamond;

    private OrdinaryBuildingStatus buildingStatus;
    /// <summary>
    /// Stays -1 until SetButton runs, which the row skips for a level beyond the saved statuses.
    /// </summary>
    private int targetBuildingIndex = -1;

    public OrdinaryBuildingStatus BuildingStatus => buildingStatus;

    public int TargetBuildingIndex => targetBuildingIndex;

    public void SetButton(int targetBuildingIndex, OrdinaryBuildingStatus buildingStatus, Sprite? spriteButton, Color colorButton)
    {
        this.buildingStatus = buildingStatus;
        this.targetBuildingIndex = targetBuildingIndex;
        // The current level's mission picture is selected while the grid is being filled, without
        // waiting for a tap.
        if (buildingStatus == OrdinaryBuildingStatus.CURRENT)
            panelBuildingLevelArea?.SelectMissionImg(targetBuildingIndex);
        // Indices count from 0 and labels from 1, so index 59 reads "60".
        buttonTextLabel?.Content = (targetBuildingIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = spriteButton;
            image.Color = colorButton;
        }
        // The lambda captures the parameters, so a tap reports the level and status given to this
        // call.
        GetComponent<Button>()?.OnClick.AddListener(() => panelBuildingLevelArea?.SelectOrdinaryBuilding(targetBuildingIndex, buildingStatus));
    }

    public void ShowStars(Sprite? sprite) => Show(imageStar, sprite);

    public void ShowDiamond(Sprite? sprite) => Show(imageDiamond, sprite);

    public void HideStars()
    {
        imageStar?.GameObject.SetActive(false);
        imageDiamond?.GameObject.SetActive(false);
    }

    public void ClickSound() => SoundControl.Instance?.Click();

    private static void Show(Image? badge, Sprite? sprite)
    {
        if (badge == null)
            return;
        badge.Sprite = sprite;
        badge.GameObject.SetActive(true);
    }
}
