using System.Globalization;
using System.Numerics;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// Watches a building's control points and pieces through a simulated collapse: whether any of them ever left
/// the world (fell far below the sea bed, or flew hundreds of metres from the building) or took a non-finite
/// position, and whether every body that still moves freely has come to rest.
/// </summary>
public sealed class BodyWatch
{
    /// <summary>Far below the lowest floor a piece can land on: the sea bed lies a few metres under the ground.</summary>
    public const float FloorY = -50f;

    /// <summary>Buildings stand at the world's origin and the ground reaches a kilometre out.</summary>
    public const float FarDistance = 500f;

    /// <summary>A body moving slower than this, m/s, counts as at rest even when the physics has not put it to sleep.</summary>
    public const float RestSpeed = 0.1f;

    /// <summary>The same for turning, rad/s.</summary>
    public const float RestSpin = 0.2f;

    private readonly Component[] bodies;
    private readonly HashSet<Component> escaped = [];

    public BodyWatch(BuildingControl building)
    {
        bodies = [.. building.GetComponentsInChildren<ControlPoint>(), .. building.GetComponentsInChildren<Piece>()];
    }

    /// <summary>Control points and pieces that have been out of the world at some look.</summary>
    public int OutOfWorld => escaped.Count;

    public bool NonFinite { get; private set; }

    /// <summary>The first body seen out of the world: its name, where and when.</summary>
    public string? FirstEscape { get; private set; }

    public bool Safe => escaped.Count == 0 && !NonFinite;

    /// <summary>True when the position is inside the world.</summary>
    public static bool Inside(Vector3 position) =>
        IsFinite(position) && position.Y >= FloorY && position.Length() <= FarDistance;

    private static bool IsFinite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);

    /// <summary>One look at every body, <paramref name="seconds"/> after the detonation.</summary>
    public void Observe(double seconds)
    {
        foreach (var body in bodies)
        {
            if (!EngineObject.IsAlive(body))
                continue;
            var position = body.Transform.Position;
            if (Inside(position))
                continue;
            NonFinite |= !IsFinite(position);
            if (escaped.Add(body) && FirstEscape == null)
                FirstEscape = string.Create(CultureInfo.InvariantCulture,
                    $"{body.Name} at ({position.X:0.#}, {position.Y:0.#}, {position.Z:0.#}) after {seconds:0.00} s");
        }
    }

    /// <summary>The dynamic bodies still moving faster than <see cref="RestSpeed"/> or <see cref="RestSpin"/>, and the fastest speed among them.</summary>
    public (int Moving, float FastestSpeed) Motion()
    {
        var moving = 0;
        var fastest = 0f;
        foreach (var body in bodies)
        {
            if (!EngineObject.IsAlive(body) || !body.GameObject.ActiveInHierarchy
                || body.GetComponent<Rigidbody>() is not { IsKinematic: false } rigidbody || !rigidbody.Enabled
                || rigidbody.IsSleeping)
                continue;
            var speed = rigidbody.Velocity.Length();
            if (speed <= RestSpeed && rigidbody.AngularVelocity.Length() <= RestSpin)
                continue;
            moving++;
            fastest = MathF.Max(fastest, speed);
        }
        return (moving, fastest);
    }
}
