/*
 * Selectable.State computes this on each read; ColorBlock.For maps it to a tint.
 */
namespace Tamberlyn.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
