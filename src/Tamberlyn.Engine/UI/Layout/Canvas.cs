using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The root of a screen-space UI: it covers the whole screen and draws its objects in hierarchy order
/// (later siblings on top). With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the layout is written for
/// <see cref="ReferenceResolution"/> (portrait 1080 × 1920 by default) and scaled to the screen, matching its
/// width (<see cref="MatchWidthOrHeight"/> 0), its height (1) or a blend between them in log space, so a
/// taller or wider screen keeps proportions. Canvases draw in <see cref="SortOrder"/>, then in the order they
/// were enabled. A canvas inside another one only groups objects: the outer canvas draws them.
/// </summary>
public sealed class Canvas : UiElement
{
    [field: Serialized]
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    [field: Serialized]
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    [field: Serialized]
    public float MatchWidthOrHeight { get; set; }

    [field: Serialized]
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    [field: Serialized]
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
                return ConstantScale > 0 ? ConstantScale : 1f;
            if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || Screen.Width <= 0 || Screen.Height <= 0)
                return 1f;
            var logWidth = MathF.Log2(Screen.Width / ReferenceResolution.X);
            var logHeight = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, MathUtil.Lerp(logWidth, logHeight, MatchWidthOrHeight));
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public UiSpace RootSpace
    {
        get
        {
            var scale = ScaleFactor;
            return new UiSpace(Vector2.Zero, new Vector2(scale), new Vector2(Screen.Width, Screen.Height) / scale);
        }
    }

    /// <summary>True when no canvas sits above this one, so it draws its own tree.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() != null)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Screen pixels, for rectangles outside any canvas.</summary>
    internal static UiSpace ScreenSpace => new(Vector2.Zero, Vector2.One, new Vector2(Screen.Width, Screen.Height));

    protected override void OnEnable() => UiSystem.Require.Add(this);

    protected override void OnDisable() => UiSystem.Current?.Remove(this);
}
