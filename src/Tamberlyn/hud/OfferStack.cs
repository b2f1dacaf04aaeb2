using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// Lays the offer buttons out in the room at the right edge that this object spans: one column down the edge when the
/// room is tall enough for it at no less than <see cref="MinScale"/> of its size (a portrait or squarish window),
/// else as few columns side by side as bring the stack within that (a landscape window, which has width to spare but
/// not height). It runs every frame, so a window that changes shape is laid out again at once.
/// </summary>
public sealed class OfferStack : Component
{
    /// <summary>The smallest share of its size a stack may be shrunk to before another column is opened.</summary>
    public const float MinScale = 0.75f;

    /// <summary>The box that holds the offers; its size is the layout's.</summary>
    public RectTransform? stack;

    public RectTransform[] offers = [];

    /// <summary>Canvas units from one offer's centre to the next.</summary>
    public float spacing = 220f;

    /// <summary>Room one offer takes (the button with its caption under it) and the room kept free at the right edge.</summary>
    public float breadth = 270f;

    public float edge = 76f;

    /// <summary>How far above the room's middle the stack would rather stand, as far as the room leaves space for it.</summary>
    public float lift;

    public int Columns { get; private set; } = 1;

    protected override void Start() => Arrange();

    protected override void LateUpdate() => Arrange();

    private float Height(int columns) => (Rows(columns) - 1) * spacing + breadth;

    private int Rows(int columns) => (offers.Length + columns - 1) / columns;

    private void Arrange()
    {
        if (stack == null || offers.Length == 0 || GetComponent<RectTransform>() is not { } room)
            return;
        Columns = 1;
        while (Columns < offers.Length && room.Size.Y < Height(Columns) * MinScale)
            Columns++;
        var rows = Rows(Columns);
        var right = new Vector2(1f, 0.5f);
        var raise = Math.Min(lift, Math.Max(0f, (room.Size.Y - Height(Columns)) / 2f));
        stack.Place(right, right, new Vector2(0f, -raise), new Vector2((Columns - 1) * spacing + breadth + edge, Height(Columns)));
        for (var i = 0; i < offers.Length; i++)
        {
            // In reading order, the rows filled from the right edge so that a short last row keeps to the edge.
            var row = i / Columns;
            var inRow = Math.Min(Columns, offers.Length - row * Columns);
            var fromRight = inRow - 1 - i % Columns;
            offers[i].AnchoredPosition = new Vector2(-edge - fromRight * spacing, (row - (rows - 1) / 2f) * spacing);
        }
    }
}
