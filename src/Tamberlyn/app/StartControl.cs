using System.Collections;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>A few seconds after the level opens: switches <see cref="obj"/> on and lets the ground check look at the building.</summary>
public sealed class StartControl : Component
{
    public const float WaitTime = 4f;

    public GameObject? obj;

    public CheckGround? cG;

    public Routine? routine;

    protected override void Start() => routine = StartRoutine(WaitAndPrint(WaitTime));

    public IEnumerator WaitAndPrint(float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        obj?.SetActive(true);
        cG = FindObjectOfType<CheckGround>();
        cG?.FindBuilding();
    }
}
