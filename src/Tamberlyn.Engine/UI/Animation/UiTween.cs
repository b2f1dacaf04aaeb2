using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// One motion an <see cref="Animator"/> plays: while the boolean <see cref="Parameter"/> is false the target
/// rests at <see cref="Off"/>, while true at <see cref="On"/>, and a change moves it between the two in
/// <see cref="Duration"/> seconds. The target is the animator's object or the descendant at
/// <see cref="Path"/> (child names joined by "/"), so a copied panel animates its own children. For fades
/// only the x of the values is used (the alpha).
/// </summary>
public sealed record UiTween(string Parameter, TweenKind Kind, Vector2 Off, Vector2 On, float Duration, Ease Ease = Ease.OutCubic, string Path = "")
{
    public static UiTween Slide(string parameter, Vector2 off, Vector2 on, float duration, string path = "") =>
        new(parameter, TweenKind.Slide, off, on, duration, Path: path);

    public static UiTween Fade(string parameter, float off, float on, float duration, string path = "") =>
        new(parameter, TweenKind.Fade, new Vector2(off, 0f), new Vector2(on, 0f), duration, Path: path);

    public static UiTween Scale(string parameter, float off, float on, float duration, string path = "") =>
        new(parameter, TweenKind.Scale, new Vector2(off), new Vector2(on), duration, Path: path);
}
