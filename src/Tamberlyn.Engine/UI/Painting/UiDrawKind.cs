/*
 * Tells which painter call made a recorded command; clip calls record none.
 */
namespace Tamberlyn.Engine;

public enum UiDrawKind
{
    Rect,
    RoundedRect,
    Outline,
    Sprite,
    Text,
}
