namespace Tamberlyn.Engine;

/// <summary>A collider started (<see cref="Entered"/>) or stopped overlapping a trigger volume.</summary>
internal readonly record struct TriggerEvent(TriggerVolume Trigger, ColliderShape Shape, bool Entered);
