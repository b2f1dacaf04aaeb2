/*
 * Appends one "label.Callback" entry to a shared static list for each lifecycle callback, so tests
 * can compare the call order of several components.
 */
namespace Tamberlyn.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Static, so entries of all instances interleave in call order; a test comparing the whole
    /// list must start from an empty one.
    /// </summary>
    public static readonly List<string> Journal = [];

    public string label = "";

    protected override void Awake() => Journal.Add($"{label}.Awake");

    protected override void OnEnable() => Journal.Add($"{label}.OnEnable");

    protected override void Start() => Journal.Add($"{label}.Start");

    protected override void FixedUpdate() => Journal.Add($"{label}.FixedUpdate");

    protected override void Update() => Journal.Add($"{label}.Update");

    protected override void LateUpdate() => Journal.Add($"{label}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{label}.OnDestroy");
}
