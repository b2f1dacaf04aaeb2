namespace Tamberlyn.Engine;

/// <summary>A texture shown as it is (a video frame, a preview picture); <see cref="UvRect"/> picks the part shown, in 0..1 of the texture. Nothing is drawn until it has a texture.</summary>
public sealed class RawImage : Graphic
{
    [field: Serialized]
    public Sprite? Texture { get; set; }

    [field: Serialized]
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected override void Paint(IUiPainter painter, in UiPaintContext context)
    {
        if (Texture is not { } texture)
            return;
        var source = new Rect(UvRect.X * texture.Width, UvRect.Y * texture.Height, UvRect.Width * texture.Width, UvRect.Height * texture.Height);
        painter.DrawSprite(texture, context.ScreenRect, source, Shade(Color, context));
    }
}
