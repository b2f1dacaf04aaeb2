using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// A canvas of a long-lived service, over every scene's own (the video, the consent screen, the share card):
/// made under the service's object, so it lives as long as the service does, and hidden until wanted.
/// </summary>
public static class ServiceOverlay
{
    public const int VideoOrder = 900;
    public const int ShareOrder = 800;
    public const int ConsentOrder = 1000;

    public static GameObject Make(Transform owner, string name, int sortOrder)
    {
        var go = new GameObject(name, owner);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        go.AddComponent<RectTransform>().Stretch();
        go.SetActive(false);
        return go;
    }
}
