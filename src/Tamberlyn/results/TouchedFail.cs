using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Results;

/// <summary>Marks an object the demolition must not touch: any contact with it fails the level.</summary>
public sealed class TouchedFail : Component
{
    public GameControl? gameControl;

    protected override void Start() =>
        gameControl = GameObject.FindWithTag(SceneTags.GAME_CONTROL)?.GetComponent<GameControl>();

    protected override void OnCollisionEnter(Collision collision) => gameControl?.DestroyComplete(false);
}
