using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Tutorial;

/// <summary>
/// Keeps a hint on the first bomb site: once, it moves its own object onto the first site button (child 0 of the
/// "inputPoints" object), as soon as the level has made that button.
/// </summary>
public sealed class HowToTwoPosAlign : Component
{
    protected override void LateUpdate()
    {
        if (GameObject.FindWithTag(SceneTags.INPUT_POINTS) is not { Transform.ChildCount: > 0 } sites
            || sites.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() is not { } site
            || GetComponent<RectTransform>() is not { } own)
            return;
        own.Position = site.Position;
        Enabled = false;
    }
}
