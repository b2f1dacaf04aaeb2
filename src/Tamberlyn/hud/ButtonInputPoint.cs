using Tamberlyn.Audio;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// One bomb site's on-screen button: empty (no order, marker hidden) or charged (its order shown on the marker).
/// </summary>
public sealed class ButtonInputPoint : Component
{
    /// <summary>The placed-charge marker; shown exactly while the button carries an order.</summary>
    public Image? imageSelected;

    public Text? bombOrderLabel;

    public PanelControl? pC;

    public InputPoint? TargetInputPoint { get; private set; }

    public bool IsBombPlaced { get; private set; }

    /// <summary>0 while the button carries no charge.</summary>
    public int BombOrder { get; private set; }

    protected override void OnEnable() => pC ??= FindObjectOfType<PanelControl>();

    public void SetButton(PanelButtonInputPoints panel, InputPoint targetInputPoint)
    {
        TargetInputPoint = targetInputPoint;
        pC ??= panel.panelControl;
        GetComponent<Button>()?.OnClick.AddListener(() => panel.ButtonClick(this));
    }

    /// <summary>Shows <paramref name="currentBombOrder"/>; a button that newly takes a charge also counts and sounds it.</summary>
    public void SetBomb(int currentBombOrder)
    {
        BombOrder = currentBombOrder;
        imageSelected?.GameObject.SetActive(true);
        bombOrderLabel?.Content = currentBombOrder.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (pC == null || pC.bombCount <= 0 || IsBombPlaced)
            return;
        IsBombPlaced = true;
        pC.UsedBomb();
        SoundControl.Instance?.Placed();
    }

    public void RemoveBomb()
    {
        BombOrder = 0;
        imageSelected?.GameObject.SetActive(false);
        TargetInputPoint?.DropBomb();
        IsBombPlaced = false;
        pC?.dropBomb();
    }
}
