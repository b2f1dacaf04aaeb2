/*
 * Switches on the chapter-ending panel matching the running level's index, which
 * PopupController.StartLevel must have recorded before OpenPopup is called.
 */
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Tutorial;

/// <summary>At the end of a won level, the story popup of the chapter ends: after buildings 2, 32, 44, 60 and 120.</summary>
public sealed class OpenTalkingPopup : Component
{
    public GameObject? Talking4;
    public GameObject? Talking5;
    public GameObject? Talking6;
    public GameObject? Level2End;
    public GameObject? Level119End;

    public PopupController? popupController;

    public void OpenPopup()
    {
        popupController ??= GameObject.FindWithTag(SceneTags.POPUP_CONTROLLER)?.GetComponent<PopupController>();
        // With no controller found the level falls back to 0, which matches no case below, so
        // nothing opens.
        var level = popupController?.currentLevel ?? 0;
        // The index counts from zero, so 1 is building 2 and 31 is building 32.
        if (level == 1)
            Level2End?.SetActive(true);
        if (level == 31)
            Talking4?.SetActive(true);
        if (level == 43)
            Talking5?.SetActive(true);
        if (level == 59)
            Talking6?.SetActive(true);
        if (level == 119)
            Level119End?.SetActive(true);
    }
}
