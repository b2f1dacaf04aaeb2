namespace Tamberlyn.Engine;

internal enum BodyMotion
{
    /// <summary>Never moves; colliders without a rigid body.</summary>
    Static,

    /// <summary>Moved only by its owner, pushes dynamic bodies and is never pushed back.</summary>
    Kinematic,

    /// <summary>Moved by gravity, contacts and impulses.</summary>
    Dynamic,
}
