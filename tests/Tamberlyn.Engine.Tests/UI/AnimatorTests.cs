/*
 * Checks how an Animator turns bool parameters into motion of an offset, a CanvasGroup alpha or a
 * scale. The constructor puts the animator on a panel with one child; a test then adds a tween,
 * sets its bool, steps the host and reads the animated value back. Frame counts stand for time at
 * 60 frames a second, so 30 frames finish a 0.5 s tween. Changing a duration means changing the
 * frame count beside it.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.UI;

public sealed class AnimatorTests : UiTest
{
    private readonly RectTransform panel;
    private readonly RectTransform child;
    private readonly Animator animator;

    public AnimatorTests()
    {
        panel = Box("panel", 0, 0, 400, 400);
        child = Box("child", 0, 0, 100, 100, panel);
        animator = panel.GameObject.AddComponent<Animator>();
    }

    /// <summary>
    /// Pairs a tween with a reader that returns the animated value as a Vector2, so one test can
    /// compare it with tween.Off and tween.On. Fade has a single number, so its reader puts alpha
    /// in X and 0 in Y. The last row moves the child through the animator on the panel.
    /// </summary>
    public static TheoryData<UiTween, Func<AnimatorTests, Vector2>> Motions => new()
    {
        { UiTween.Slide("IsShow", new Vector2(-1080, 0), Vector2.Zero, 0.5f), t => t.panel.AnimatedOffset },
        { UiTween.Fade("IsShow", 0f, 1f, 0.5f), t => new Vector2(t.panel.GameObject.GetComponent<CanvasGroup>()!.Alpha, 0f) },
        { UiTween.Scale("IsShow", 0.2f, 1f, 0.5f), t => new Vector2(t.panel.Transform.LocalScale.X, t.panel.Transform.LocalScale.Y) },
        { UiTween.Slide("IsShow", new Vector2(0, 300), Vector2.Zero, 0.5f, path: "child"), t => t.child.AnimatedOffset },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void A_bool_moves_its_tween_to_the_matching_end_in_its_duration(UiTween tween, Func<AnimatorTests, Vector2> read)
    {
        animator.AddTween(tween);
        // No frame has run yet: adding the tween is enough to put the target at its Off value,
        // since the bool starts out false.
        Assert.Equal(tween.Off, read(this));

        animator.SetBool("IsShow", true);
        Host.RunFrames(15);
        var halfway = read(this);
        Assert.NotEqual(tween.Off, halfway);
        Assert.NotEqual(tween.On, halfway);
        Host.RunFrames(15);
        Assert.Equal(tween.On, read(this));
        Assert.False(animator.IsAnimating);

        animator.SetBool("IsShow", false);
        Host.RunFrames(30);
        Assert.Equal(tween.Off, read(this));
    }

    [Fact]
    public void The_first_enable_shows_the_state_of_the_parameters_without_playing()
    {
        var go = new GameObject("late panel", Canvas.Transform);
        // Must be inactive before the animator is added, so that SetActive(true) below is its
        // first enable. On an active object SetBool would start a 0.3 s motion, and the offset
        // read without a frame would not be at its end.
        go.SetActive(false);
        var late = go.AddComponent<Animator>();
        late.AddTween(UiTween.Slide("IsHide", Vector2.Zero, new Vector2(0, 500), 0.3f));
        late.SetBool("IsHide", true);
        go.SetActive(true);
        Assert.Equal(new Vector2(0, 500), go.GetComponent<RectTransform>()!.AnimatedOffset);
        Assert.False(late.IsAnimating);
    }

    [Fact]
    public void A_change_halfway_turns_back_from_where_it_is()
    {
        animator.AddTween(UiTween.Fade("IsShow", 0f, 1f, 0.5f));
        var group = panel.GameObject.GetComponent<CanvasGroup>()!;
        animator.SetBool("IsShow", true);
        Host.RunFrames(10);
        var reached = group.Alpha;
        animator.SetBool("IsShow", false);
        Host.Step();
        // One frame after the turn, alpha must not have jumped to 0 (lower bound) nor gone on or
        // restarted from 1 (upper bound).
        Assert.InRange(group.Alpha, 0.01f, reached);
        Host.RunFrames(30);
        Assert.Equal(0f, group.Alpha);
    }

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, false, 0f)]
    public void Hiding_the_object_keeps_or_forgets_the_state(bool keep, bool boolAfter, float scaleAfter)
    {
        animator.KeepStateOnDisable = keep;
        animator.AddTween(UiTween.Scale("IsOn", 0f, 1f, 0.2f));
        animator.SetBool("IsOn", true);
        // 20 frames are about 0.33 s, longer than the 0.2 s tween, so the scale has reached 1
        // before the object is hidden.
        Host.RunFrames(20);
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Assert.Equal(boolAfter, animator.GetBool("IsOn"));
        // Read straight after re-enabling with no frame between, so a forgotten state must show
        // scale 0 at once instead of playing back to it.
        Assert.Equal(scaleAfter, panel.Transform.LocalScale.X);
    }

    [Fact]
    public void Speed_scales_time_and_zero_holds_the_motion()
    {
        animator.AddTween(UiTween.Slide("IsShow", new Vector2(100, 0), Vector2.Zero, 0.5f));
        animator.Speed = 0f;
        animator.SetBool("IsShow", true);
        Host.RunFrames(60);
        Assert.Equal(new Vector2(100, 0), panel.AnimatedOffset);
        animator.Speed = 2f;
        // 15 frames at double speed make 15 / 60 × 2 = 0.5 s, the whole tween. The change made at
        // speed 0 was held, not lost.
        Host.RunFrames(15);
        Assert.Equal(Vector2.Zero, panel.AnimatedOffset);
    }

    [Fact]
    public void A_slide_moves_the_drawn_and_touched_rect_but_not_the_layout_values()
    {
        animator.AddTween(UiTween.Slide("IsHide", Vector2.Zero, new Vector2(2000, 0), 0.25f));
        panel.GameObject.AddComponent<Image>();
        Assert.Same(panel.GameObject, Ui.Raycast(new Vector2(10, 10)));
        animator.SetBool("IsHide", true);
        Host.RunFrames(15);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        // 2000 units are 1000 px at the canvas scale of 0.5. The offset comes on top of
        // AnchoredPosition, which stays zero.
        Assert.Equal(1000f, panel.ScreenRect.X, 3);
        Assert.Null(Ui.Raycast(new Vector2(10, 10)));
    }
}
