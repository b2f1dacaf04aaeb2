using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// Plays a <see cref="Clip"/> into a raw image, looping. A clip is given directly, or read from a local file by
/// <see cref="Prepare"/> on a worker; <see cref="IsPrepared"/> tells when it has been read. A file that is
/// missing or not a clip never becomes prepared.
/// </summary>
public sealed class ClipPlayer : Component
{
    public RawImage? target;

    /// <summary>The local file <see cref="Prepare"/> reads.</summary>
    public string url = "";

    private Clip? clip;
    private double started;
    private bool playing;
    private Task<Clip?>? reading;

    public Clip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            reading = null;
            Play();
        }
    }

    public bool IsPrepared => clip != null;

    public bool IsPlaying => playing && clip != null && IsActiveAndEnabled;

    public void Prepare()
    {
        clip = null;
        playing = false;
        var path = url;
        reading = Task.Run(() => Read(path));
    }

    public void Play()
    {
        playing = true;
        started = Time.TimeAsDouble;
        Show();
    }

    protected override void Update()
    {
        if (reading is { IsCompleted: true } done)
        {
            reading = null;
            clip = done.Result;
        }
        if (playing)
            Show();
    }

    private void Show()
    {
        if (target != null)
            target.Texture = clip?.FrameAt(Time.TimeAsDouble - started);
    }

    private static Clip? Read(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            return null;
        if (file.Length > ClipFile.MaxBytes)
        {
            Log.Warning($"{path} is larger than a clip may be; not played.");
            return null;
        }
        try
        {
            return ClipFile.Parse(File.ReadAllText(path), file.Name);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be played: {e.Message}");
            return null;
        }
    }
}
