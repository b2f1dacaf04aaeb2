using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// Keeps a card laid out for the portrait reference screen inside a shorter or narrower one: this object (a group,
/// the room the card may take) is scaled down about its pivot, every frame, just enough for <see cref="content"/>
/// and its offset from the group's centre to fit in the group with <see cref="margin"/> to spare. It never scales up. The card's own scale
/// (a tablet layout, a tween) stays the card's.
/// </summary>
public sealed class ScaleToFit : Component
{
    public RectTransform? content;

    /// <summary>Canvas units kept free on every side.</summary>
    public float margin = 24f;

    public static ScaleToFit Around(GameObject group, RectTransform content)
    {
        var fit = group.AddComponent<ScaleToFit>();
        fit.content = content;
        return fit;
    }

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>The scale that fits the card in a group of <paramref name="room"/> canvas units.</summary>
    public float ScaleFor(Vector2 room)
    {
        if (content == null)
            return 1f;
        var scale = new Vector2(Math.Abs(content.Transform.LocalScale.X), Math.Abs(content.Transform.LocalScale.Y));
        var need = content.Size * scale + 2f * Vector2.Abs(content.AnchoredPosition);
        var free = room - new Vector2(2f * margin);
        if (need.X <= 0f || need.Y <= 0f || free.X <= 0f || free.Y <= 0f)
            return 1f;
        return Math.Min(1f, Math.Min(free.X / need.X, free.Y / need.Y));
    }

    private void Fit()
    {
        if (GetComponent<RectTransform>() is not { } own)
            return;
        var k = ScaleFor(own.Size);
        Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
