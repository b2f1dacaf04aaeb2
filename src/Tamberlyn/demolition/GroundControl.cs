using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Replay;

namespace Tamberlyn.Demolition;

/// <summary>
/// The ground: where a piece first lands it may raise a dust cloud, about every other piece, never twice. Rubble
/// landing clatters on the ground's own audio source, one clatter at a time, as the sea's splash sounds do.
/// </summary>
public sealed class GroundControl : Component
{
    public GameObject? prefabGroundSmoke;

    /// <summary>Rubble clattering down, played on this object's audio source.</summary>
    public AudioClip? debrisSound;

    /// <summary>Pieces that have touched the ground.</summary>
    public List<Piece> createdPiece = [];

    public bool isSmokeOn = true;

    public GameObject? destroyObjects;

    /// <summary>Dust clouds made.</summary>
    public int SmokeCount;

    /// <summary>World height of the ground's surface.</summary>
    public float Top => GetComponent<BoxCollider>() is { } box
        ? Transform.TransformPoint(box.Center + new Vector3(0f, box.Size.Y * 0.5f, 0f)).Y
        : Transform.Position.Y;

    protected override void Awake()
    {
        createdPiece = [];
        destroyObjects = GameObject.FindWithTag(SceneTags.DESTROY_OBJECTS);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.GetComponent<Piece>() is { } piece)
            CreateSmokeEffect(piece);
    }

    public void CreateSmokeEffect(Piece piece)
    {
        if (!isSmokeOn || createdPiece.Contains(piece))
            return;
        createdPiece.Add(piece);
        var source = GetComponent<AudioSource>();
        if (source != null && debrisSound != null && !source.IsPlaying && SaveLoad.GetInt(Settings.IS_SOUND_ON) == 1)
            source.PlayOneShot(debrisSound);
        // Dust is looks only, so it draws from the cosmetic randomness.
        if (GameRandom.Cosmetic.Value > 0.5f)
            return;
        SmokeCount++;
        if (prefabGroundSmoke == null)
            return;
        var cloud = Instantiate(prefabGroundSmoke, piece.Transform.Position, Quaternion.Identity, destroyObjects?.Transform);
        // The cloud is the landing piece's own material, and melts into this ground rather than ending on it.
        var look = new ParticleLook([DebrisLook.Of(piece)], Top);
        ParticleEffect.SetLook(cloud, look);
        ReplayRecorder.NoteEffect(prefabGroundSmoke, piece.Transform.Position, DestParticle.Lifetime, look);
        // A collapse raises hundreds of clouds: one that brings no lifetime of its own must not stay for ever.
        if (cloud.GetComponent<DestParticle>() == null)
            cloud.AddComponent<DestParticle>();
    }
}
