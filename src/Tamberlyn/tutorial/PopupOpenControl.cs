using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Tutorial;

/// <summary>
/// Makes its popup appear once per installation: the popup's object name is its key, 2 once it has been shown; on
/// every later enabling, also after a restart, the popup hides itself at once.
/// </summary>
public sealed class PopupOpenControl : Component
{
    public const int Shown = 2;

    private bool checkedOnce;

    // On enabling rather than at the first frame, so a popup already seen never shows for a frame.
    protected override void OnEnable()
    {
        if (checkedOnce)
            return;
        checkedOnce = true;
        if (SaveLoad.GetInt(GameObject.Name) == Shown)
            GameObject.SetActive(false);
        SaveLoad.SetInt(GameObject.Name, Shown);
    }
}
