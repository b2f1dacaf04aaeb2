/*
 * Checks the camera's mapping from world to screen, the ray back from screen to world, and the
 * clip depth range. The tests share one unrotated view, whose results can be worked out by hand;
 * the ray test derives a turned copy from it.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.Rendering;

public class CameraViewTests
{
    // A camera 10 m behind the origin, looking along +Z, on a 720 x 1280 portrait screen.
    private static readonly CameraView View = new(new Vector3(0, 0, -10), Quaternion.Identity, 60f, 0.3f, 1000f, 720, 1280);

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(1f, 0f, 10f)]
    [InlineData(0f, 1f, 10f)]
    [InlineData(-2f, -3f, 30f)]
    public void World_points_land_where_the_lens_puts_them(float x, float y, float depth)
    {
        // The camera stands at z = -10, so a depth of 10 means z = 0.
        var world = new Vector3(x, y, depth - 10f);
        var screen = View.WorldToScreenPoint(world);
        // One metre at 10 m with a 60° vertical view over 1280 pixels.
        var pixelsPerMetre = 640f / MathF.Tan(MathF.PI / 6f) / depth;
        // The screen centre is (360, 640) and y grows downwards, hence the minus below. At 10 m a
        // metre is about 110.85 pixels, so x = 1 lands near 470.85.
        Assert.Equal(360f + x * pixelsPerMetre, screen.X, 2);
        Assert.Equal(640f - y * pixelsPerMetre, screen.Y, 2);
        Assert.Equal(depth, screen.Z, 3);
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        Assert.True(View.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0);
    }

    [Fact]
    public void A_ray_through_a_projected_point_passes_through_it()
    {
        var turned = View with { Rotation = MathUtil.FromEulerDegrees(20f, 35f, 0f), Position = new Vector3(3, 5, -7) };
        var point = new Vector3(4f, 2f, 6f);
        var screen = turned.WorldToScreenPoint(point);
        var (origin, direction) = turned.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Scaling by the distance reaches the point only if the direction has unit length, so this
        // checks that too.
        var along = origin + direction * Vector3.Distance(origin, point);
        Assert.True(Vector3.Distance(along, point) < 1e-3f, $"ray missed by {Vector3.Distance(along, point)}");
    }

    [Fact]
    public void Projection_maps_the_clip_planes_to_the_depth_range()
    {
        var near = Vector4.Transform(new Vector4(0, 0, -10f + 0.3f, 1), View.ViewProjection);
        var far = Vector4.Transform(new Vector4(0, 0, -10f + 1000f, 1), View.ViewProjection);
        // Dividing by w gives the normalised depth, which runs from -1 at the near plane to 1 at
        // the far one.
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
    }
}
