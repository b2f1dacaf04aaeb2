using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// The demolition's two progress sliders, and the two measured values the result evaluation reads: the top
/// height of the building and the share of its pieces still inside the drop area.
/// </summary>
public sealed class PanelDestroySliders : Component
{
    public Slider? sliderHeight;

    public Slider? sliderDropArea;

    /// <summary>Pieces counted out of the drop area so far.</summary>
    public int totalOutOfAreaPieces;

    /// <summary>The height the height slider shows as full: the building's top at set-up.</summary>
    public float HeightValueMax { get; set; }

    /// <summary>The building's piece count.</summary>
    public int DropAraeValueMax { get; set; }

    /// <summary>Current top height of the building, world units.</summary>
    public float HeightCurrent { get; set; }

    /// <summary>Percent of the pieces still inside the drop area; 0 until the first one leaves.</summary>
    public float DropPercent { get; set; }

    public void SetHeight(float currentHeight)
    {
        HeightCurrent = currentHeight;
        sliderHeight?.Value = currentHeight / HeightValueMax;
    }

    public void SetDropArea()
    {
        totalOutOfAreaPieces++;
        DropPercent = (float)(DropAraeValueMax - totalOutOfAreaPieces) / DropAraeValueMax * 100f;
        sliderDropArea?.Value = DropPercent / 100f;
    }
}
