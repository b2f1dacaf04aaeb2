namespace Tamberlyn.Engine;

/// <summary>How much of an image shows for its fill amount: all of it, a part growing from the left, or from the bottom.</summary>
public enum ImageFill
{
    None,
    Horizontal,
    Vertical,
}
