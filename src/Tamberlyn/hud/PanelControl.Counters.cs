using System.Collections;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

// The bomb counters: a charge placed or removed, the grants, and the stock rebased after a refill.
public sealed partial class PanelControl
{
    public void SetBombCountAtStart() => bombCountAtStart = BombCountElapsed = PlayerDataControl.Instance.Bombs;

    public void SetBombCountText() => bombCountLabel?.Content = Number(BombCountElapsed);

    public void SetBombCountText1()
    {
        BombCountElapsed = PlayerDataControl.Instance.Bombs;
        SetBombCountText();
    }

    /// <summary>Counts a charge about to be placed.</summary>
    public void BombPlaced()
    {
        if (bombCount <= 0)
            return;
        BombCountElapsed--;
        BombCountUsed++;
        if (gameControl != null)
            gameControl.targetBombCount++;
        if (BombCountUsed == 3)
            NextTutorialStep();
        // The tutorial's second round ends with the charge that uses up the level's bombs. The budget label
        // counts up and hides under the infinity sign, so it never reads 1: count the bombs left instead.
        if (BombsLeft == 1)
            NextTutorialStep();
        BombsLeft--;
        SetBombCountText();
        ShowBuyBombPanel();
    }

    /// <summary>The level budget for a charge a button has just taken.</summary>
    public void UsedBomb()
    {
        bombCount++;
        WriteBudget();
    }

    /// <summary>Counts a charge that was removed, and lowers the order when the largest order went with it.</summary>
    public void DropBomb()
    {
        BombCountElapsed++;
        BombCountUsed--;
        BombsLeft++;
        bombCount++;
        if (gameControl != null)
            gameControl.targetBombCount++;
        targetBombCountLabel?.Content = Number(bombCount);
        SetBombCountText();
        if (panelButtonInputPoints != null && panelButtonInputPoints.GetMaxBombOrder() != PlacedBombOrderMax)
            ChangeBombOrder(-1);
        if (BombCountUsed == 0)
            panelButtonInputPoints?.IsAtLeastOneBombPlaced = false;
        if (bombCount > 0)
            dynamiteBoxSpriteControl?.SpriteControlFull();
        ShowBuyBombPanel();
    }

    /// <summary>Inside a button's removal: both counters rewritten, with the click.</summary>
    public void dropBomb()
    {
        targetBombCountLabel?.Content = Number(bombCount);
        SetBombCountText();
        SoundControl.Instance?.Click();
    }

    /// <summary>The one-bomb offer.</summary>
    public void AddBomb() => Grant(1, reward1);

    /// <summary>The two-bomb offer.</summary>
    public void AddBomb2() => Grant(2, reward2);

    public IEnumerator WaitAndPrint(float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        reward1?.SetActive(false);
        reward2?.SetActive(false);
    }

    /// <summary>The refill panel raised the stock: the charges already placed in this level keep counting.</summary>
    public void ResetBombCount()
    {
        var stock = PlayerDataControl.Instance.Bombs;
        BombCountElapsed = stock + (BombCountElapsed - bombCountAtStart);
        bombCountAtStart = stock;
        SetBombCountText();
    }

    private void Grant(int bombs, GameObject? reward)
    {
        coroutineReward = StartRoutine(WaitAndPrint(RewardSeconds));
        reward?.SetActive(true);
        bombCount += bombs;
        BombsLeft += bombs;
        if (gameControl != null)
            gameControl.targetBombCount += bombs;
        WriteBudget();
    }

    /// <summary>The budget label, and the empty box and blank label once the budget is used up.</summary>
    private void WriteBudget()
    {
        targetBombCountLabel?.Content = Number(bombCount);
        if (bombCount > 0)
            return;
        dynamiteBoxSpriteControl?.SpriteControl();
        targetBombCountLabel?.Content = "";
    }
}
