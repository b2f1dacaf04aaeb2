/*
 * Shrinks the result screen it sits on to 0.9 on tablets.
 */
namespace Tamberlyn.Results;

public sealed class SuccessTabletScreenControl : TabletScreenControl
{
    protected override float TabletScale => 0.9f;
}
