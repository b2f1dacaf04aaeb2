/*
 * Supplies a TabletScale of 0.8 to the behaviour inherited from TabletScreenControl.
 */
namespace Tamberlyn.Results;

public sealed class FailedTabletScreenControl : TabletScreenControl
{
    protected override float TabletScale => 0.8f;
}
