using System.Numerics;
using Tamberlyn.Audio;
using Tamberlyn.Engine;

namespace Tamberlyn.Replay;

/// <summary>
/// Plays a recording back on ghosts: one bare renderer per piece with the piece's mesh and material, posed from
/// the recording between its steps, while the live pieces are hidden. Effects and sounds come again at their
/// steps. Speeds 1, 1/2 and 1/4 (keys 1, 2, 4), pause (Space), a time bar to scrub; Escape or close ends it, and
/// the live scene is shown again exactly as it was left. The physics is never touched.
/// </summary>
public sealed class ReplayPlayer : Component
{
    public static readonly float[] Speeds = [1f, 0.5f, 0.25f];

    public const float FramingDistance = 1.8f;

    public ReplayRecorder? recorder;

    public ReplayCamera? replayCamera;

    /// <summary>The replay's controls; shown while it plays.</summary>
    public ReplayControls? controls;

    /// <summary>The level's own UI, faded out while the replay plays (not switched off: its routines go on).</summary>
    public CanvasGroup? levelUi;

    /// <summary>The rig's camera scripts, paused while the free camera has the camera.</summary>
    public Component?[] cameraScripts = [];

    private readonly List<(MeshRenderer Renderer, bool Enabled)> hidden = [];
    // The live collapse's dust and blasts, held out of sight while their recorded twins play.
    private readonly List<ParticleEffect> hiddenEffects = [];
    private readonly List<GameObject> effects = [];
    private ReplayRecording? recording;
    private ReplayCursor? cursor;
    private GameObject? ghostRoot;
    private Transform[] ghosts = [];
    private (float Alpha, bool Blocks) levelUiState;
    private AudioSource? sound;
    private int nextEvent;

    public bool IsPlaying => recording != null;

    /// <summary>Where the replay is, in steps from the detonation (fractional between steps).</summary>
    public double StepTime { get; private set; }

    public float Speed { get; private set; } = 1f;

    public bool Paused { get; private set; }

    public ReplayRecording? Recording => recording;

    /// <summary>The ghost of piece <paramref name="piece"/>, for looking at what the replay shows.</summary>
    public Transform Ghost(int piece) => ghosts[piece];

    /// <summary>Starts the replay of what the recorder holds; ends its recording first.</summary>
    public void Open()
    {
        if (IsPlaying || recorder?.Recording is not { } held)
            return;
        recorder.Stop();
        recording = held;
        cursor = new ReplayCursor(held);
        sound ??= GameObject.AddComponent<AudioSource>();
        ghostRoot = new GameObject("Replay Ghosts");
        ghosts = new Transform[held.Pieces.Count];
        hidden.Clear();
        for (var i = 0; i < ghosts.Length; i++)
        {
            var live = held.Pieces[i].Renderer;
            var ghost = new GameObject("Ghost", ghostRoot.Transform);
            var renderer = ghost.AddComponent<MeshRenderer>();
            renderer.Mesh = live.Mesh;
            renderer.SharedMaterial = live.SharedMaterial;
            ghost.Transform.LocalScale = held.Pieces[i].Scale;
            ghosts[i] = ghost.Transform;
            if (IsAlive(live))
            {
                hidden.Add((live, live.Enabled));
                live.Enabled = false;
            }
        }
        if (levelUi != null)
        {
            levelUiState = (levelUi.Alpha, levelUi.BlocksRaycasts);
            levelUi.Alpha = 0f;
            levelUi.BlocksRaycasts = false;
        }
        foreach (var effect in FindObjectsOfType<ParticleEffect>().Where(e => e.Enabled))
        {
            effect.Enabled = false;
            hiddenEffects.Add(effect);
        }
        var (centre, size) = Extent(held);
        replayCamera?.Take(centre, size * FramingDistance, cameraScripts);
        (Speed, Paused) = (1f, false);
        Seek(0);
        controls?.Show(this);
    }

    /// <summary>Ends the replay: ghosts and replayed effects go, the live pieces, the level's UI and the camera come back as they were.</summary>
    public void Close()
    {
        if (!IsPlaying)
            return;
        ClearEffects();
        if (ghostRoot != null)
            Destroy(ghostRoot);
        ghostRoot = null;
        ghosts = [];
        foreach (var (renderer, enabled) in hidden)
        {
            if (IsAlive(renderer))
                renderer.Enabled = enabled;
        }
        hidden.Clear();
        foreach (var effect in hiddenEffects)
        {
            if (IsAlive(effect))
                effect.Enabled = true;
        }
        hiddenEffects.Clear();
        levelUi?.Alpha = levelUiState.Alpha;
        levelUi?.BlocksRaycasts = levelUiState.Blocks;
        replayCamera?.GiveBack();
        controls?.Hide();
        recording = null;
        cursor = null;
    }

    public void SetSpeed(float speed)
    {
        Speed = speed;
        foreach (var effect in effects)
            SetEffectSpeed(effect);
    }

    public void TogglePause()
    {
        // At the end, play means from the start again.
        if (Paused && recording != null && StepTime >= recording.StepCount)
            Seek(0);
        Paused = !Paused;
        foreach (var effect in effects)
            SetEffectSpeed(effect);
    }

    /// <summary>Jumps to <paramref name="step"/>: the effects of the jump are not replayed, those after it will be.</summary>
    public void Seek(double step)
    {
        if (recording == null || cursor == null)
            return;
        ClearEffects();
        StepTime = Math.Clamp(step, 0, recording.StepCount);
        nextEvent = 0;
        while (nextEvent < recording.Events.Count && recording.Events[nextEvent].Step < StepTime)
            nextEvent++;
        Pose();
    }

    protected override void Update()
    {
        if (recording == null)
            return;
        if (Input.GetKeyDown(Key.Space))
            TogglePause();
        if (Input.GetKeyDown(Key.Digit1))
            SetSpeed(Speeds[0]);
        if (Input.GetKeyDown(Key.Digit2))
            SetSpeed(Speeds[1]);
        if (Input.GetKeyDown(Key.Digit4))
            SetSpeed(Speeds[2]);
        if (!Paused)
            Advance(Time.DeltaTime / Time.FixedStep * Speed);
        controls?.Refresh(this);
    }

    protected override void OnDestroy() => Close();

    /// <summary>
    /// The free camera starts a third of the way up the building as it stood, over its middle, and no farther than
    /// its largest size times <see cref="FramingDistance"/>, so the collapse fills the view.
    /// </summary>
    private static (Vector3 Centre, float Size) Extent(ReplayRecording recording)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var pose in recording.Start)
        {
            var p = recording.Codec.Position(pose);
            (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
        }
        var centre = (min + max) / 2f;
        var size = max - min;
        return (centre with { Y = min.Y + size.Y / 3f }, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
    }

    private void Advance(double steps)
    {
        var recording = this.recording!;
        StepTime = Math.Min(StepTime + steps, recording.StepCount);
        while (nextEvent < recording.Events.Count && recording.Events[nextEvent].Step <= StepTime)
            Fire(recording.Events[nextEvent++]);
        if (StepTime >= recording.StepCount)
            Paused = true;
        Pose();
    }

    private void Pose()
    {
        var whole = (int)Math.Floor(StepTime);
        cursor!.Seek(whole);
        var fraction = (float)(StepTime - whole);
        for (var i = 0; i < ghosts.Length; i++)
        {
            var (position, rotation) = cursor.Pose(i, fraction);
            ghosts[i].SetPositionAndRotation(position, rotation);
        }
    }

    private void Fire(ReplayEvent e)
    {
        if (e.Sound != null)
        {
            if (SoundControl.Instance is not { IsSoundOn: false })
                sound?.PlayOneShot(e.Sound, e.Volume);
            return;
        }
        if (e.Effect == null)
            return;
        var effect = Instantiate(e.Effect, e.Position, Quaternion.Identity, ghostRoot?.Transform);
        if (e.Look != null)
            ParticleEffect.SetLook(effect, e.Look);
        effects.Add(effect);
        SetEffectSpeed(effect);
        if (e.Lifetime > 0f)
            Destroy(effect, e.Lifetime / Math.Max(Speed, 0.01f));
    }

    private void SetEffectSpeed(GameObject effect)
    {
        if (!IsAlive(effect))
            return;
        foreach (var particles in effect.GetComponentsInChildren<ParticleEffect>())
            particles.Speed = Paused ? 0f : Speed;
    }

    private void ClearEffects()
    {
        foreach (var effect in effects)
        {
            if (IsAlive(effect))
                Destroy(effect);
        }
        effects.Clear();
    }
}
