/*
 * Drives the back key through a scripted host and records which handlers were asked, in order.
 * Test handlers are attached by On, which points them at the test's shared asked list; Stack
 * builds a four-layer scene from them, and PressBack sends Escape, runs a step and returns the
 * handler that took it. The tests then compare the list and the taker, including for hidden
 * screens, a handler that throws and a different key.
 */
namespace Tamberlyn.Engine.Tests.UI;

/// <summary>Escape goes to the screen on top first and down the stack until one takes it.</summary>
public sealed class BackDispatchTests : UiTest
{
    private readonly List<string> asked = [];

    public sealed class Probe : Component, IBackHandler
    {
        public string Label = "";
        public bool Takes;
        public bool Throws;
        public List<string>? Asked;

        public bool OnBack()
        {
            // The label is recorded before the throw, so a broken handler still shows up in the
            // order. Asked is null until On sets it, so a Probe must be added through On.
            Asked!.Add(Label);
            if (Throws)
                throw new InvalidOperationException("broken handler");
            return Takes;
        }
    }

    private Probe On(GameObject go, string label, bool takes = false)
    {
        var probe = go.AddComponent<Probe>();
        (probe.Label, probe.Takes, probe.Asked) = (label, takes, asked);
        return probe;
    }

    /// <summary>
    /// A level behind its HUD canvas, a popup over the HUD, and a second canvas sorted above with a dialog: each
    /// takes the press or not as the case says.
    /// </summary>
    private Dictionary<string, Probe> Stack(string takers)
    {
        var probes = new Dictionary<string, Probe>();
        // An empty takers string splits into a single empty name, which matches no probe, so
        // nobody takes the press.
        bool Takes(string name) => takers.Split(',').Contains(name);
        probes["level"] = On(new GameObject("level"), "level", Takes("level"));
        probes["hud"] = On(Canvas.GameObject, "hud", Takes("hud"));
        var popup = Panel("popup", 0, 0, 500, 500);
        probes["popup"] = On(popup.GameObject, "popup", Takes("popup"));
        var top = new GameObject("top canvas").AddComponent<Canvas>();
        top.SortOrder = 5;
        var dialog = new GameObject("dialog", top.Transform).AddComponent<RectTransform>().Stretch();
        probes["dialog"] = On(dialog.GameObject, "dialog", Takes("dialog"));
        return probes;
    }

    private IBackHandler? PressBack()
    {
        Host.Script.PressKey(Key.Escape);
        Host.Step();
        return Host.LastBackHandler;
    }

    /// <summary>
    /// With "hud,popup" both would take the press, but popup lies higher, so the round is dialog,
    /// popup and hud is not asked.
    /// </summary>
    [Theory]
    [InlineData("dialog", "dialog")]
    [InlineData("popup", "dialog,popup")]
    [InlineData("hud,popup", "dialog,popup")]
    [InlineData("level", "dialog,popup,hud,level")]
    [InlineData("", "dialog,popup,hud,level")]
    public void The_topmost_handler_is_asked_first_and_the_first_to_take_it_ends_the_round(string takers, string expected)
    {
        var probes = Stack(takers);

        var taker = PressBack();

        Assert.Equal(expected.Split(','), asked);
        // The last one asked is the taker, except when nobody takes the press and all four have
        // been asked.
        Assert.Same(takers.Length == 0 ? null : probes[asked[^1]], taker);
    }

    public static TheoryData<string, Action<Dictionary<string, Probe>>> WaysOut => new()
    {
        { "object switched off", p => p["dialog"].GameObject.SetActive(false) },
        { "component disabled", p => p["dialog"].Enabled = false },
        { "faded out", p => p["dialog"].GameObject.AddComponent<CanvasGroup>().Alpha = 0f },
        { "destroyed", p => EngineObject.Destroy(p["dialog"].GameObject) },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_screen_that_is_not_showing_is_not_asked(string way, Action<Dictionary<string, Probe>> hide)
    {
        // Both dialog and popup would take the press, so popup can be reached only if the hidden
        // dialog is skipped.
        var probes = Stack("dialog,popup");
        hide(probes);
        Host.Step();

        var taker = PressBack();

        Assert.True(asked.SequenceEqual(["popup"]), $"{way}: asked {string.Join(",", asked)}");
        Assert.Same(probes["popup"], taker);
    }

    [Fact]
    public void A_later_sibling_is_on_top_and_a_broken_handler_passes_the_press_on()
    {
        var first = Panel("first", 0, 0, 100, 100);
        var second = Panel("second", 0, 0, 100, 100);
        var probe = On(first.GameObject, "first", takes: true);
        On(second.GameObject, "second").Throws = true;

        Assert.Same(probe, PressBack());
        Assert.Equal(["second", "first"], asked);
        Assert.Contains(Logs.Errors, e => e.Contains("broken handler"));
    }

    [Fact]
    public void Without_the_back_key_no_handler_is_asked()
    {
        // level would take Escape, so an empty list shows that Enter does not start a round.
        Stack("level");
        Host.Script.PressKey(Key.Enter);
        Host.RunFrames(3);
        Assert.Empty(asked);
    }
}
