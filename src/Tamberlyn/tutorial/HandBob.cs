using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Tutorial;

/// <summary>The tutorial's pointing hand nods towards the control it points at, so the eye finds it.</summary>
public sealed class HandBob : Component
{
    public const float Amplitude = 18f;
    public const float Period = 0.9f;

    private RectTransform? rect;
    private Vector2 rest;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        rest = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (rect == null)
            return;
        var phase = MathF.Sin(Time.TimeSinceStart * MathF.Tau / Period);
        // Canvas y grows downwards: positive moves the hand down onto its control.
        rect.AnchoredPosition = rest + new Vector2(0f, Amplitude * phase);
    }
}
