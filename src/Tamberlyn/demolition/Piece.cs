using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Replay;

namespace Tamberlyn.Demolition;

/// <summary>
/// A visible breakable chunk. Held, it is a child of its control point and its collider is part of that
/// control point's body; free, it has a rigid body of its own under the scene's "Destroy Objects" holder. A
/// piece never returns to held.
/// </summary>
public sealed class Piece : Component
{
    public const string ImpactPieceLayer = "Impact Piece";
    public const float SplashLifetime = 2.5f;
    public const int PiecesPerSplash = 20;

    /// <summary>Size of a blast's impulse, N·s.</summary>
    public float bombForce;

    /// <summary>Mass of the piece's own body once released, kg.</summary>
    public float mass = 1f;

    public GameObject? destroyObjects;

    public GameObject? splashEffect;

    /// <summary>The splash sound.</summary>
    public AudioClip? aa;

    /// <summary>The object whose audio source plays the splash sound.</summary>
    public GameObject? mainSource;

    public SplashWaterController? sWC;

    public bool IsFree { get; private set; }

    protected override void Awake()
    {
        destroyObjects = GameObject.FindWithTag(SceneTags.DESTROY_OBJECTS);
        sWC = FindObjectOfType<SplashWaterController>();
    }

    /// <summary>
    /// Authoring: the mass, the blast impulse and a convex collider of the piece's mesh with the pieces' physics
    /// material. A box mesh gets a box collider, the same shape and cheaper to collide.
    /// </summary>
    public void SetPiece(float mass, float bombForce, PhysicMaterial mat)
    {
        this.mass = mass;
        var mesh = GetComponent<MeshRenderer>()?.Mesh
            ?? throw new InvalidOperationException($"Piece '{Name}' has no mesh to make its collider from.");
        Collider collider;
        if (mesh.BoxSize is { } size)
        {
            var box = GameObject.AddComponent<BoxCollider>();
            box.Size = size;
            collider = box;
        }
        else
        {
            var hull = GameObject.AddComponent<ConvexMeshCollider>();
            hull.Points = mesh.Vertices.Distinct().ToArray();
            collider = hull;
        }
        collider.Material = mat;
        this.bombForce = bombForce;
    }

    /// <summary>
    /// Lets the piece go. With <paramref name="parentRb"/> it goes on moving as its place on that body moved;
    /// without, it starts at rest. A piece already free keeps its body and velocity.
    /// </summary>
    public void SetFree(Rigidbody? parentRb)
    {
        if (IsFree)
            return;
        var body = Release();
        if (!IsAlive(parentRb))
            return;
        body.Velocity = parentRb!.GetPointVelocity(Transform.Position);
        body.AngularVelocity = parentRb.AngularVelocity;
    }

    /// <summary>Blows the piece off horizontally, away from the world's vertical axis.</summary>
    public void BombActivate()
    {
        var body = Release();
        var layer = Physics.NameToLayer(ImpactPieceLayer);
        if (layer >= 0)
            GameObject.Layer = layer;
        var position = Transform.Position;
        var direction = new Vector3(position.X, 0f, position.Z);
        direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;
        body.AddForce(direction * bombForce, ForceMode.Impulse);
    }

    /// <summary>Under the holder of loose objects with a body of its own; a second release reuses the first body.</summary>
    private Rigidbody Release()
    {
        IsFree = true;
        Transform.SetParent(destroyObjects?.Transform);
        if (GetComponent<Rigidbody>() is { } existing)
            return existing;
        var body = GameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(SceneTags.SEA))
            return;
        if (sWC != null)
        {
            sWC.count++;
            if (sWC.count % PiecesPerSplash == 0 && splashEffect != null)
            {
                Destroy(Instantiate(splashEffect, Transform.Position, Quaternion.Identity), SplashLifetime);
                ReplayRecorder.NoteEffect(splashEffect, Transform.Position, SplashLifetime);
            }
        }
        var source = mainSource?.GetComponent<AudioSource>();
        if (source != null && aa != null && !source.IsPlaying && SaveLoad.GetInt(Settings.IS_SOUND_ON) == 1)
        {
            source.PlayOneShot(aa);
            ReplayRecorder.NoteSound(aa, source.Volume);
        }
    }
}
