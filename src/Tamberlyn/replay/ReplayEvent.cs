using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Replay;

/// <summary>
/// Something the collapse showed or sounded, with the step it happened after: an effect made from
/// <see cref="Effect"/> at <see cref="Position"/> for <see cref="Lifetime"/> seconds in the <see cref="Look"/> of what it
/// broke from, or a one-shot <see cref="Sound"/> at <see cref="Volume"/>.
/// </summary>
public readonly record struct ReplayEvent(int Step, GameObject? Effect, Vector3 Position, float Lifetime, AudioClip? Sound, float Volume,
    ParticleLook? Look = null);
