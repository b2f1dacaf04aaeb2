using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// One live particle. Soft sprites face the camera; debris are small lit chips that tumble, flat glass shards among
/// them. Puffs are the lasting dust and smoke sprites that the screen's dust budget thins.
/// </summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public Color EndColor;
    public float StartSize;
    public float EndSize;
    public float Age;
    public float Lifetime;
    public float Gravity;
    public float Drag;
    public bool Debris;
    public bool Glass;
    public bool Puff;
    /// <summary>A chip's size along its own axes, as shares of <see cref="Size"/>.</summary>
    public Vector3 Shape;
    /// <summary>A chip's surface pattern; null for plain colour.</summary>
    public Material? Surface;
    public Vector3 SpinAxis;
    public float SpinSpeed;
    /// <summary>Radians turned about <see cref="SpinAxis"/> so far; a chip that has landed keeps its last turn.</summary>
    public float Angle;

    public readonly float Life01 => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);

    public readonly float Size => StartSize + (EndSize - StartSize) * Life01;

    public readonly Color Color
    {
        get
        {
            var c = Color.Lerp(StartColor, EndColor, Life01);
            // Fade in quickly and out over the last third so sprites never pop.
            var t = Life01;
            var fade = Math.Min(1f, t * 12f) * Math.Min(1f, (1f - t) * 3f);
            return c with { A = c.A * fade };
        }
    }
}
