using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>Plays a <see cref="Clip"/> into a raw image, looping, from its first frame whenever it is given a clip or enabled.</summary>
public sealed class ClipPlayer : Component
{
    public RawImage? target;

    private Clip? clip;
    private double started;

    public Clip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            started = Time.TimeAsDouble;
            Show();
        }
    }

    public bool IsPlaying => clip != null && IsActiveAndEnabled;

    protected override void OnEnable() => started = Time.TimeAsDouble;

    protected override void Update() => Show();

    private void Show()
    {
        if (target != null)
            target.Texture = clip?.FrameAt(Time.TimeAsDouble - started);
    }
}
