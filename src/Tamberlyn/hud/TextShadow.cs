using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// A dark copy of a text drawn just under it and a little lower, so a caption standing on the open scenery
/// reads on sky and on concrete alike. It follows the source's words, font and size; its own colour stays.
/// </summary>
public sealed class TextShadow : Component
{
    public static readonly Vector2 Offset = new(0f, 4f);

    public Text? source;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (source == null || GetComponent<Text>() is not { } text)
            return;
        text.Content = source.Content;
        text.Font = source.Font;
        text.FontSize = source.FontSize;
        text.Style = source.Style;
        text.Alignment = source.Alignment;
        GameObject.SetActive(source.GameObject.ActiveSelf);
    }
}
