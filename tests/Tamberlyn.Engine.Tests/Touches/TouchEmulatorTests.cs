/*
 * Checks how TouchEmulator turns mouse samples into touches, one Update per frame. The emulator
 * remembers the previous frames, so the order of the Frame calls in a test is the scenario. The
 * held button is finger 0, the second-finger key adds finger 1 mirrored about the screen centre,
 * and a wheel notch plays a two-finger pinch that ends by itself.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Touches;

public class TouchEmulatorTests
{
    /// <summary>
    /// The centre is (360, 640), from which the mirrored positions below follow.
    /// </summary>
    private static readonly Vector2 ScreenSize = new(720, 1280);
    private readonly TouchEmulator emulator = new();

    /// <summary>
    /// Runs one frame and returns its touches. The down flag is the held state, while pressed and
    /// released are changes within the frame, so a quick click has both set with down false.
    /// </summary>
    private List<Touch> Frame(Vector2 position, bool down = false, bool pressed = false, bool released = false, float wheel = 0,
        bool second = false)
    {
        var touches = new List<Touch>();
        emulator.Update(new PointerSample(position, down, pressed, released, wheel, second, ScreenSize), touches);
        return touches;
    }

    [Fact]
    public void A_drag_is_one_finger_from_began_through_moved_to_ended()
    {
        var a = new Vector2(100, 200);
        var b = new Vector2(130, 180);
        Assert.Equal([new Touch(0, a, Vector2.Zero, TouchPhase.Began)], Frame(a, down: true, pressed: true));
        Assert.Equal([new Touch(0, a, Vector2.Zero, TouchPhase.Stationary)], Frame(a, down: true));
        // The delta is the way since the last frame, here (30, -20).
        Assert.Equal([new Touch(0, b, b - a, TouchPhase.Moved)], Frame(b, down: true));
        Assert.Equal([new Touch(0, b, Vector2.Zero, TouchPhase.Ended)], Frame(b, released: true));
        Assert.Empty(Frame(b));
    }

    [Fact]
    public void A_click_within_one_frame_still_begins_and_ends()
    {
        var p = new Vector2(50, 60);
        // Both changes arrive in one frame, but a touch reports one phase per frame, so Ended
        // waits for the next one.
        Assert.Equal(TouchPhase.Began, Assert.Single(Frame(p, pressed: true, released: true)).Phase);
        Assert.Equal(TouchPhase.Ended, Assert.Single(Frame(p)).Phase);
        Assert.Empty(Frame(p));
    }

    [Fact]
    public void The_second_finger_key_mirrors_a_finger_about_the_centre_for_a_real_pinch()
    {
        var start = new Vector2(160, 340);
        Frame(start, down: true, pressed: true);
        var began = Frame(start, down: true, second: true);
        var mirror = Assert.Single(began, t => t.FingerId == 1);
        // 720 - 160 = 560 and 1280 - 340 = 940.
        Assert.Equal(new Vector2(560, 940), mirror.Position);
        Assert.Equal(TouchPhase.Began, mirror.Phase);

        // Dragging towards the centre brings both fingers together.
        var closer = Frame(new Vector2(260, 440), down: true, second: true);
        // The fingers start about 721 apart. With the cursor at (260, 440) the mirror is at (460,
        // 840), which leaves about 447.
        var before = Vector2.Distance(start, mirror.Position);
        var after = Vector2.Distance(closer[0].Position, closer[1].Position);
        Assert.True(after < before);
        Assert.All(closer, t => Assert.Equal(TouchPhase.Moved, t.Phase));

        // The key is up but the button still held, so only finger 1 ends.
        var letGo = Frame(new Vector2(260, 440), down: true);
        Assert.Equal(TouchPhase.Ended, Assert.Single(letGo, t => t.FingerId == 1).Phase);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void A_wheel_notch_plays_a_short_pinch_about_the_cursor(float notch, bool spreads)
    {
        var cursor = new Vector2(300, 600);
        var began = Frame(cursor, wheel: notch);
        Assert.Equal(2, began.Count);
        Assert.All(began, t => Assert.Equal(TouchPhase.Began, t.Phase));
        var startDistance = Vector2.Distance(began[0].Position, began[1].Position);

        var moved = Frame(cursor);
        Assert.All(moved, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        var distance = Vector2.Distance(moved[0].Position, moved[1].Position);
        Assert.Equal(spreads, distance > startDistance);
        // The X values add up to twice the cursor's, so the midpoint stays on the cursor; three
        // decimals allow for float rounding.
        Assert.Equal((cursor.X * 2), moved[0].Position.X + moved[1].Position.X, 3);

        // Counts the frames after the first Moved one, up to and including the one with Ended. The
        // limit of 100 stops the loop if the pinch never ends.
        var frames = 0;
        List<Touch> last;
        do
        {
            last = Frame(cursor);
            frames++;
        }
        while (last.Count > 0 && last[0].Phase != TouchPhase.Ended && frames < 100);
        Assert.Equal(TouchEmulator.PinchIdleFrames, frames);
        Assert.Empty(Frame(cursor));
    }

    [Fact]
    public void Pressing_during_a_wheel_pinch_ends_the_pinch_before_the_finger_begins()
    {
        var p = new Vector2(300, 600);
        Frame(p, wheel: 1);
        var ended = Frame(p, down: true, pressed: true);
        Assert.Equal(2, ended.Count);
        Assert.All(ended, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        // The finger begins one frame after the press, although pressed is no longer set by then.
        Assert.Equal(TouchPhase.Began, Assert.Single(Frame(p, down: true)).Phase);
    }
}
