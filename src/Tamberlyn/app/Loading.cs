using System.Collections;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.App;

/// <summary>
/// The loading scene: opens the game scene in the background behind <see cref="loadingBar"/>, which runs from 0.05
/// to about 0.95; it waits for the load however long it takes.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>Added to the load's progress, so the bar is never shown empty.</summary>
    public const float BarHead = 0.05f;

    /// <summary>The progress at which the background load has finished and waits to be let in.</summary>
    public const float ReadyProgress = 0.9f;

    public Slider? loadingBar;

    protected override void Start() => StartRoutine(LoadScene());

    public IEnumerator LoadScene()
    {
        yield return null;
        Resources.UnloadUnusedAssets();
        var operation = SceneManager.LoadSceneAsync(SceneIndex.GAME);
        Resources.UnloadUnusedAssets();
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            loadingBar?.Value = operation.Progress + BarHead;
            if (operation.Progress >= ReadyProgress)
                operation.AllowSceneActivation = true;
            yield return null;
        }
    }
}
