using System.Numerics;

namespace Tamberlyn.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    // 10 m behind the origin looking along +Z, 60° vertical field on a portrait screen: the picture's left edge
    // at 10 m depth lies about 3.25 m left of the axis.
    private static readonly ViewFrustum Frustum = new(new CameraView(new Vector3(0, 0, -10), Quaternion.Identity, 60f, 0.3f, 500f, 720, 1280));

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -25f, 2f, false)]   // behind the eye
    [InlineData(-8f, 0f, 0f, 1f, false)]    // wholly left of the picture
    [InlineData(-4f, 0f, 0f, 1f, true)]     // across its left edge
    [InlineData(0f, 7f, 0f, 1f, false)]     // wholly above it
    [InlineData(0f, 0f, 600f, 50f, false)]  // past the far plane
    [InlineData(0f, 0f, -10f, 1f, true)]    // round the eye itself
    public void A_sphere_is_seen_unless_it_lies_wholly_outside_one_plane(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, Frustum.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_sphere_of_a_turned_and_scaled_box_holds_all_its_corners()
    {
        var world = Matrix4x4.CreateScale(2f, 5f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.4f) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
        var (min, max) = (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 2f, 1.5f));
        var (centre, radius) = ViewFrustum.SphereOf(world, min, max);
        for (var c = 0; c < 8; c++)
        {
            var corner = Vector3.Transform(new Vector3(c % 2 == 0 ? min.X : max.X, c / 2 % 2 == 0 ? min.Y : max.Y, c / 4 == 0 ? min.Z : max.Z), world);
            Assert.True(Vector3.Distance(corner, centre) <= radius + 1e-4f, $"corner {corner} outside the sphere");
        }
    }
}
