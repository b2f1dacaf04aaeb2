using System.Numerics;

namespace Tamberlyn.Engine.Tests.Rendering;

/// <summary>Which box faces count as the ground, the only surfaces that take the sun's shadow at the low setting.</summary>
public class GroundFaceTests
{
    private const int Top = 2;
    private const int Bottom = 3;
    private const int Side = 0;

    public static TheoryData<string, Vector3, Vector3, float, int, bool> Faces => new()
    {
        // The level's ground slab, 800 m wide, its top at y = 0, and its sides and underside.
        { "ground top", new Vector3(800f, 2f, 800f), new Vector3(0f, -1f, 0f), 0f, Top, true },
        { "ground side", new Vector3(800f, 2f, 800f), new Vector3(0f, -1f, 0f), 0f, Side, false },
        { "ground underside", new Vector3(800f, 2f, 800f), new Vector3(0f, -1f, 0f), 0f, Bottom, false },
        // A road and a square lie a few centimetres over it.
        { "road", new Vector3(200f, 0.05f, 12f), new Vector3(0f, 0.025f, -40f), 0f, Top, true },
        { "square", new Vector3(60f, 0.1f, 60f), new Vector3(0f, 0.05f, 0f), 0f, Top, true },
        // A slightly sloping lawn still looks up.
        { "sloping lawn", new Vector3(36f, 0.12f, 36f), new Vector3(50f, 0.06f, 50f), 8f, Top, true },
        // The building: its roof and its storey slabs look up, but high above the ground.
        { "roof", new Vector3(20f, 0.35f, 20f), new Vector3(0f, 30f, 0f), 0f, Top, false },
        { "first floor slab", new Vector3(20f, 0.35f, 20f), new Vector3(0f, 3f, 0f), 0f, Top, false },
        // Rubble: a slab tipped on the ground shows its top to the side, not to the sky.
        { "tipped slab", new Vector3(3f, 0.35f, 3f), new Vector3(0f, 0.3f, 0f), 60f, Top, false },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Only_faces_looking_up_from_the_ground_count_as_ground(string name, Vector3 size, Vector3 centre, float tiltDegrees,
        int face, bool ground)
    {
        var world = Matrix4x4.CreateRotationX(tiltDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);
        var quad = BoxFaceFrames.QuadToFace(face, size) * world;
        Assert.True(SceneRenderer.IsGround(quad) == ground, name);
    }
}
