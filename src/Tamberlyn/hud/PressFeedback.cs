using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>A HUD button sinks a little while a finger holds it, on top of its darker pressed tint.</summary>
public sealed class PressFeedback : Component
{
    public const float PressedScale = 0.92f;

    public Button? button;

    private Vector3 restScale = Vector3.One;

    protected override void Start() => restScale = Transform.LocalScale;

    protected override void LateUpdate()
    {
        if (button != null)
            Transform.LocalScale = button.State == SelectionState.Pressed ? restScale * PressedScale : restScale;
    }
}
