using System.Numerics;

namespace Tamberlyn.Engine.Tests.Rendering;

public class ShadowBoxTests
{
    // A late-afternoon sun from behind the camera's left, as the levels light their buildings.
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));

    // A low sun behind the building, throwing its shadow long towards the camera.
    private static readonly Vector3 Backlight = Vector3.Normalize(new Vector3(-0.3f, -0.45f, -0.85f));

    private static CameraView Looking(Vector3 from, Vector3 at, int width, int height) =>
        new(from, MathUtil.LookRotation(at - from, Vector3.UnitY), 60f, 0.3f, 1500f, width, height);

    public static TheoryData<string, CameraView, Vector3, Vector3> Views => new()
    {
        // A 30 m office block framed in a portrait window, in a landscape one, and a 90 m tower seen from further off.
        { "portrait", Looking(new Vector3(0f, 18f, -70f), new Vector3(0f, 14f, 0f), 720, 1280), new Vector3(12f, 30f, 10f), Sun },
        { "landscape", Looking(new Vector3(0f, 18f, -70f), new Vector3(0f, 14f, 0f), 1280, 720), new Vector3(12f, 30f, 10f), Sun },
        { "tall tower", Looking(new Vector3(0f, 45f, -170f), new Vector3(0f, 40f, 0f), 720, 1280), new Vector3(10f, 90f, 10f), Sun },
        { "backlit", Looking(new Vector3(0f, 18f, -70f), new Vector3(0f, 14f, 0f), 720, 1280), new Vector3(12f, 30f, 10f), Backlight },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_box_holds_the_framed_building_and_its_shadow_on_the_ground(string name, CameraView view, Vector3 half, Vector3 sun)
    {
        var box = new ShadowBox(512);
        box.Fit(view, sun);
        for (var c = 0; c < 8; c++)
        {
            var corner = new Vector3(c % 2 == 0 ? -half.X : half.X, c / 2 % 2 == 0 ? 0f : half.Y, c / 4 == 0 ? -half.Z : half.Z);
            AssertInside(box, corner, $"{name}: corner {corner}");
            // Where the sun's ray through that corner meets the ground, the shadow's outline, wherever it is in view.
            var shadow = corner + sun * (corner.Y / -sun.Y);
            if (new ViewFrustum(view).Sees(shadow, 0f))
                AssertInside(box, shadow, $"{name}: shadow of {corner}");
        }
        // The texels go to the building, not the whole landscape: even the low map has a couple of dozen across it.
        Assert.True(2f * half.X / box.TexelMetres >= 16f, $"{name}: {box.TexelMetres} m texels");
    }

    [Fact]
    public void A_shaking_camera_keeps_the_box_and_a_moved_one_gets_a_new_one_that_still_holds_the_building()
    {
        var view = Looking(new Vector3(0f, 18f, -70f), new Vector3(0f, 14f, 0f), 720, 1280);
        var box = new ShadowBox(512);
        box.Fit(view, Sun);
        var fitted = box.LightViewProjection;
        // Shake: a few tenths of a metre each way, which must not make the shadow edges crawl.
        foreach (var offset in new[] { new Vector3(0.3f, -0.2f, 0f), new Vector3(-0.25f, 0.3f, 0.2f), new Vector3(0f, 0f, -0.3f) })
        {
            box.Fit(view with { Position = view.Position + offset }, Sun);
            Assert.Equal(fitted, box.LightViewProjection);
        }
        var backed = Looking(new Vector3(0f, 30f, -140f), new Vector3(0f, 14f, 0f), 720, 1280);
        box.Fit(backed, Sun);
        Assert.NotEqual(fitted, box.LightViewProjection);
        AssertInside(box, new Vector3(12f, 30f, 10f), "top corner after the move");
        AssertInside(box, new Vector3(-12f, 0f, -10f), "foot corner after the move");
    }

    private static void AssertInside(ShadowBox box, Vector3 point, string what)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), box.LightViewProjection);
        var p = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Assert.True(MathF.Abs(p.X) < 1f && MathF.Abs(p.Y) < 1f && MathF.Abs(p.Z) < 1f, $"{what} lies outside the sun's box at {p}");
    }
}
