namespace Tamberlyn.Engine;

public enum TweenKind
{
    /// <summary>Moves the target by an offset from its laid-out place (canvas units).</summary>
    Slide,

    /// <summary>Sets the alpha of the target's <see cref="CanvasGroup"/> (added when missing).</summary>
    Fade,

    /// <summary>Sets the target's scale (x, y).</summary>
    Scale,
}
