using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Demolition;

/// <summary>Spins a rotor about its own vertical axis, 20 degrees a frame.</summary>
public sealed class RotateCopter : Component
{
    protected override void Update() => Transform.Rotate(new Vector3(0f, 20f, 0f));
}
