/*
 * Names the painter call that a recorded command stands for.
 */
namespace Tamberlyn.Engine;

public enum UiDrawKind
{
    Rect,
    RoundedRect,
    Sprite,
    Text,
}
