using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Boolean parameters that drive simple motions (<see cref="UiTween"/>: slide, fade, scale). When first
/// enabled every motion jumps to the rest state of its parameter, so a panel whose "IsShow" is false starts
/// hidden without playing; from then on each change of a parameter plays the motion towards its other
/// state, from wherever it is, over the tween's duration times <see cref="Speed"/>. Disabling the object
/// forgets the parameters (they read false again) unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component
{
    [Serialized]
    private List<UiTween> tweens = [];

    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly List<Motion> motions = [];
    private bool placed;

    [field: Serialized]
    public float Speed { get; set; } = 1f;

    [field: Serialized]
    public bool KeepStateOnDisable { get; set; }

    public IReadOnlyList<UiTween> Tweens => tweens;

    /// <summary>True while some motion has not reached its state yet.</summary>
    public bool IsAnimating => motions.Any(m => m.T < 1f);

    public void AddTween(UiTween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tweens.Add(tween);
        if (placed)
            Snap();
    }

    public void SetBool(string name, bool value) => parameters[name] = value;

    public bool GetBool(string name) => parameters.TryGetValue(name, out var value) && value;

    /// <summary>Puts every motion at the state of its parameter at once.</summary>
    public void Snap()
    {
        motions.Clear();
        foreach (var tween in tweens)
        {
            var rest = GetBool(tween.Parameter) ? tween.On : tween.Off;
            motions.Add(new Motion(GetBool(tween.Parameter), rest, rest, 1f, null));
        }
        for (var i = 0; i < motions.Count; i++)
            Apply(i);
    }

    protected override void OnEnable()
    {
        if (placed && KeepStateOnDisable)
            return;
        if (placed)
            parameters.Clear();
        placed = true;
        Snap();
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime * Speed;
        for (var i = 0; i < motions.Count; i++)
        {
            var tween = tweens[i];
            var m = motions[i];
            var on = GetBool(tween.Parameter);
            if (on != m.TowardOn)
                m = m with { TowardOn = on, From = m.Current, T = 0f };
            if (m.T >= 1f)
                continue;
            m = m with { T = tween.Duration <= 0f ? 1f : Math.Min(1f, m.T + dt / tween.Duration) };
            var to = on ? tween.On : tween.Off;
            m = m with { Current = Vector2.Lerp(m.From, to, Easing.Apply(tween.Ease, m.T)) };
            if (m.T >= 1f)
                m = m with { Current = to };
            motions[i] = m;
            Apply(i);
        }
    }

    private void Apply(int index)
    {
        var tween = tweens[index];
        var m = motions[index];
        if (Target(index) is not { } target)
            return;
        var value = m.Current;
        switch (tween.Kind)
        {
            case TweenKind.Slide:
                (target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>()).AnimatedOffset = value;
                break;
            case TweenKind.Fade:
                (target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>()).Alpha = value.X;
                break;
            case TweenKind.Scale:
                target.Transform.LocalScale = new Vector3(value.X, value.Y, target.Transform.LocalScale.Z);
                break;
        }
    }

    private GameObject? Target(int index)
    {
        var m = motions[index];
        if (m.Target is { IsDestroyed: false } known)
            return known;
        var path = tweens[index].Path;
        var t = Transform;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            t = t.Find(name);
            if (t == null)
            {
                Log.Warning($"Animator on '{GameObject.Name}': no child at '{path}' for parameter '{tweens[index].Parameter}'.");
                return null;
            }
        }
        motions[index] = m with { Target = t.GameObject };
        return t.GameObject;
    }

    private readonly record struct Motion(bool TowardOn, Vector2 From, Vector2 Current, float T, GameObject? Target);
}
