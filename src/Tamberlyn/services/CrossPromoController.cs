using System.Collections;
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// Reads the list of the publisher's other games for the device's language once per run, and downloads their
/// previews once into the data folder, one after another. Panels ask it which game to show next.
/// </summary>
public sealed class CrossPromoController : Component
{
    /// <summary>The previews' folder inside the data folder.</summary>
    public const string Folder = "promo";

    public const float DownloadGap = 0.3f;

    public static CrossPromoController? instance => SingleInstance.Find<CrossPromoController>();

    public string remoteGameFilename = "";
    public string listAddress = "";
    public string videoAddress = "";
    public float timeoutSeconds = 15f;

    public List<string>? lines;
    public List<string>? names;
    public List<string>? androidAppBundleID;
    public List<string>? videoClipRemoteURL;
    public List<string>? videoClipLocalURL;
    public int showIndex;

    private bool claimed;

    /// <summary>True once the list was read and every preview fetched or given up, or the list could not be had.</summary>
    public bool Idle { get; private set; }

    public IReadOnlyList<string>? Names => names;
    public IReadOnlyList<string>? AndroidAppBundleID => androidAppBundleID;
    public IReadOnlyList<string>? VideoClipRemoteURL => videoClipRemoteURL;
    public IReadOnlyList<string>? VideoClipLocalURL => videoClipLocalURL;

    protected override void Awake() => claimed = SingleInstance.Claim(this);

    protected override void Start()
    {
        if (claimed)
            StartRoutine(ReadList());
    }

    /// <summary>The next game to show: each call moves one on, back to the first after the last; 0 while there is no list.</summary>
    public int GetShowIndex()
    {
        if (names == null)
            return 0;
        showIndex = showIndex + 1 < names.Count ? showIndex + 1 : 0;
        return showIndex;
    }

    /// <summary>Shows <paramref name="panel"/> once the list and previews are in (or known not to come).</summary>
    public void OpenWhenIdle(GameObject panel) => StartRoutine(OpenAfterIdle(panel));

    private IEnumerator OpenAfterIdle(GameObject panel)
    {
        yield return new WaitUntil(() => Idle);
        panel.SetActive(true);
    }

    private IEnumerator ReadList()
    {
        var address = WebSource.Join(listAddress, remoteGameFilename + PromoLanguage.Suffix(Localization.DeviceLanguage));
        var request = WebSource.Get(address, PromoList.MaxBytes, TimeSpan.FromSeconds(timeoutSeconds));
        yield return new WaitUntil(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
        {
            Log.Info(Reason(request));
            Idle = true;
            yield break;
        }
        if (PromoList.Parse(System.Text.Encoding.UTF8.GetString(request.Result), out var problem) is not { } list)
        {
            Log.Warning($"The game list {address} is not usable: {problem}.");
            Idle = true;
            yield break;
        }
        if (problem != null)
            Log.Error($"The game list {address} is short: {problem}.");
        lines = [.. list.Lines];
        var folder = Path.Combine(DataFolder.Path, Folder);
        names = [.. list.Games.Select(g => g.Name)];
        androidAppBundleID = [.. list.Games.Select(g => g.PackageId)];
        videoClipRemoteURL = [.. list.Games.Select(g => WebSource.Join(videoAddress, g.VideoFile))];
        videoClipLocalURL = [.. list.Games.Select(g => DataFolderFile.PathOf(folder, g.VideoFile) ?? "")];
        yield return Download(list, folder);
        Idle = true;
    }

    private IEnumerator Download(PromoList list, string folder)
    {
        for (var k = 0; k < list.Games.Count; k++)
        {
            var local = videoClipLocalURL![k];
            if (local.Length == 0)
            {
                // A name that would leave the folder (or is no file name at all) is never fetched.
                Log.Warning($"Preview '{list.Games[k].VideoFile}' of '{list.Games[k].Name}' is not a plain file name; not downloaded.");
                continue;
            }
            if (File.Exists(local))
                continue;
            var request = WebSource.Get(videoClipRemoteURL![k], ClipFile.MaxBytes, TimeSpan.FromSeconds(timeoutSeconds));
            yield return new WaitUntil(() => request.IsCompleted);
            if (!request.IsCompletedSuccessfully)
            {
                Log.Info(Reason(request));
                continue;
            }
            try
            {
                Directory.CreateDirectory(folder);
                AtomicFile.WriteAllBytes(local, request.Result);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Preview {local} cannot be written: {e.Message}");
                continue;
            }
            yield return new WaitSeconds(DownloadGap);
        }
    }

    private static string Reason(Task request) => request.Exception?.InnerException?.Message ?? "The request was cancelled.";
}
