using System.Collections;
using System.Numerics;
using Tamberlyn.Content;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Replay;

namespace Tamberlyn.Demolition;

/// <summary>
/// A structural group of pieces held as one rigid body: kinematic until the detonation, then one falling
/// compound. A contact hard enough breaks it into its pieces; a blast blows a share of them off and lets go
/// of the rest a moment later. Its only children are its pieces.
/// </summary>
public sealed class ControlPoint : Component
{
    public const float BombEffectLifetime = 15f;

    public GameObject? prefabBombEffect;

    public int index = -1;

    /// <summary>Contact threshold, compared with the squared relative speed of a contact, m²/s².</summary>
    public float impactForce;

    /// <summary>Share of the pieces a blast tears off with an impulse, 0 … 100.</summary>
    public float destroyPercent;

    /// <summary>The pieces, in authoring order.</summary>
    public List<Piece> pieces = [];

    /// <summary>A permutation of 0 … pieces count − 1; its first entries name the pieces a blast blows off.</summary>
    public List<int> shuffleList = [];

    public GameObject? destroyObjects;

    protected override void Awake() => destroyObjects = GameObject.FindWithTag(SceneTags.DESTROY_OBJECTS);

    /// <summary>Authoring: a uniformly shuffled piece order (each entry swapped with one at or after it).</summary>
    public void CreateShuffleList() => shuffleList = ShuffleList.Create(pieces.Count, GameRandom.Shared.Range);

    /// <summary>The contact rule: strictly faster than the threshold breaks the whole group.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!(impactForce < collision.RelativeVelocity.LengthSquared()))
            return;
        var body = GetComponent<Rigidbody>();
        foreach (var piece in pieces)
            piece.SetFree(body);
        Destroy(GameObject);
    }

    public void CreateBombEffect(Vector3 impactPosition)
    {
        if (prefabBombEffect == null)
            return;
        var effect = Instantiate(prefabBombEffect, impactPosition, Quaternion.Identity, destroyObjects?.Transform);
        Destroy(effect, BombEffectLifetime);
        // The blast throws chips of what it blows off: the first pieces of the shuffled order.
        var blown = shuffleList.Take(DebrisLook.MostMaterials).Where(i => i < pieces.Count).Select(i => pieces[i]);
        var ground = FindObjectOfType<GroundControl>();
        var look = DebrisLook.Of(blown, ground?.Top ?? float.NegativeInfinity);
        if (look != null)
            ParticleEffect.SetLook(effect, look);
        ReplayRecorder.NoteEffect(prefabBombEffect, impactPosition, BombEffectLifetime, look);
    }

    /// <summary>
    /// A blast: the first destroyPercent of the shuffled pieces fly off at once, the rest are let go after
    /// <paramref name="bombDestroyDelayTime"/>. Pieces already free (a second blast while the first still
    /// waits) are left alone.
    /// </summary>
    public IEnumerator DestroyPieces(float bombDestroyDelayTime)
    {
        var blown = BlownOffCount;
        for (var i = 0; i < blown; i++)
        {
            var piece = pieces[shuffleList[i]];
            if (!piece.IsFree)
                piece.BombActivate();
        }
        yield return new WaitSeconds(bombDestroyDelayTime);
        for (var i = blown; i < shuffleList.Count; i++)
            pieces[shuffleList[i]].SetFree(null);
        GameObject.SetActive(false);
    }

    /// <summary>destroyPercent of the pieces, in single precision, truncated.</summary>
    private int BlownOffCount => (int)(destroyPercent / 100f * pieces.Count);
}
