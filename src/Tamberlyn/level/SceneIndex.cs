namespace Tamberlyn.Level;

/// <summary>Build indices of the four scenes.</summary>
public static class SceneIndex
{
    public const int SPLASH = 0;
    public const int MENU = 1;
    public const int GAME = 2;
    public const int LOADING = 3;
}
