using System.Numerics;
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.UI;

/// <summary>A headless host with a 540 × 960 screen and one portrait canvas, so one canvas unit is half a pixel.</summary>
public abstract class UiTest : HostTest
{
    protected UiTest()
    {
        SetScreen(540, 960);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    protected Canvas Canvas { get; }

    protected RecordingUiPainter Painter => (RecordingUiPainter)Ui.Painter;

    protected void SetScreen(int width, int height)
    {
        Host.ScreenInfo.Width = width;
        Host.ScreenInfo.Height = height;
    }

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas by default), placed in canvas units from the parent's top-left corner.</summary>
    protected RectTransform Box(string name, float x, float y, float width, float height, Component? parent = null)
    {
        var go = new GameObject(name, (parent ?? Canvas).Transform);
        return go.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
    }

    protected Image Panel(string name, float x, float y, float width, float height, Component? parent = null) =>
        Box(name, x, y, width, height, parent).GameObject.AddComponent<Image>();

    protected Button MakeButton(string name, float x, float y, float width, float height, Component? parent = null)
    {
        var image = Panel(name, x, y, width, height, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The screen pixel at the centre of a rectangle.</summary>
    protected static Vector2 CenterOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    protected IReadOnlyList<UiDrawCommand> DrawFrame()
    {
        Painter.Clear();
        Ui.Draw();
        Assert.Equal(0, Painter.ClipDepth);
        return Painter.Commands;
    }
}
