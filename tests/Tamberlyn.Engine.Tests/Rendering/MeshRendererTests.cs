/*
 * Checks hidden face culling between touching renderers, the private material copy of a renderer,
 * and the reset of RenderSettings between scenes. Culling is a one-time pass over a list;
 * afterwards CheckPlacement and deactivation take back what no longer holds. Materials and render
 * settings are shared state, so those tests look at what must stay untouched as well as at what
 * changes.
 */
using System.Numerics;
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Rendering;

public class MeshRendererTests : HostTest
{
    /// <summary>
    /// Makes a unit cube, so pieces placed one unit apart touch exactly and cover each other's
    /// facing sides.
    /// </summary>
    private static MeshRenderer Piece(Vector3 position)
    {
        var r = new GameObject("Piece").AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Cube();
        r.SharedMaterial = new Material(Color.Gray);
        r.Transform.Position = position;
        return r;
    }

    [Fact]
    public void A_moving_piece_shows_its_faces_and_the_ones_it_covered()
    {
        var a = Piece(Vector3.Zero);
        var b = Piece(Vector3.UnitX);
        var c = Piece(Vector3.UnitX * 2);
        MeshRenderer.CullHiddenFaces([a, b, c]);
        Assert.Equal(BoxFaces.PositiveX | BoxFaces.NegativeX, b.HiddenFaces);

        // Rounding noise is not a move.
        b.Transform.Position += new Vector3(0, 2e-6f, 0);
        // CheckPlacement compares the matrix it is given with the earlier placement; 2e-6 is
        // within its tolerance, while the 0.01 step below is not.
        b.CheckPlacement(b.Transform.LocalToWorldMatrix);
        Assert.Equal(BoxFaces.PositiveX, a.HiddenFaces);

        b.Transform.Position += new Vector3(0, 0.01f, 0);
        foreach (var r in new[] { a, b, c })
            r.CheckPlacement(r.Transform.LocalToWorldMatrix);

        // The end pieces never moved: they get their faces back because b, which covered them,
        // did.
        Assert.Equal(BoxFaces.None, a.HiddenFaces);
        Assert.Equal(BoxFaces.None, b.HiddenFaces);
        Assert.Equal(BoxFaces.None, c.HiddenFaces);
    }

    [Fact]
    public void A_piece_that_disappears_uncovers_its_neighbours_but_not_unrelated_faces()
    {
        var a = Piece(Vector3.Zero);
        var b = Piece(Vector3.UnitX);
        var top = Piece(Vector3.UnitY);
        MeshRenderer.CullHiddenFaces([a, b, top]);

        b.GameObject.SetActive(false);

        // With b gone, a's +X face shows again, but its +Y face stays hidden because top still
        // rests on it.
        Assert.Equal(BoxFaces.PositiveY, a.HiddenFaces);
        Assert.Equal(BoxFaces.NegativeY, top.HiddenFaces);
    }

    [Fact]
    public void The_material_of_a_renderer_is_its_own_copy()
    {
        var shared = new Material(Color.White);
        var template = Piece(Vector3.Zero);
        template.SharedMaterial = shared;
        // The clone starts out with the same shared material as the template, so a change that
        // leaked through would show up in both.
        var clone = EngineObject.Instantiate(template.GameObject).GetComponent<MeshRenderer>()!;

        clone.Material!.EnableKeyword(Material.EmissionKeyword);
        clone.Material.SetColor(Material.EmissionColorProperty, Color.Red);

        Assert.Equal(Color.Red, clone.Material.EffectiveEmission);
        // Reading Material twice must give one instance; a fresh copy per read would lose the
        // keyword and colour set above.
        Assert.Same(clone.Material, clone.Material);
        Assert.False(shared.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.Equal(Color.Black, template.SharedMaterial!.EffectiveEmission);
        // The emission colour counts while the keyword is on; with it off the effective emission
        // is black, although the red was set.
        clone.Material.DisableKeyword(Material.EmissionKeyword);
        Assert.Equal(Color.Black, clone.Material.EffectiveEmission);
    }

    [Fact]
    public void Render_settings_return_to_defaults_when_the_scene_closes_and_keep_the_new_scenes_values()
    {
        SceneManager.Define(new SceneDefinition(0, "A", _ => new GameObject("Cam").AddComponent<Camera>()));
        SceneManager.Define(new SceneDefinition(1, "B", _ => RenderSettings.FogColor = Color.Red));
        SceneManager.LoadScene(0);
        Host.Step();
        RenderSettings.Fog = true;
        // Both values differ from the defaults, so the checks after the second load can tell a
        // reset from a leftover.
        RenderSettings.FogDensity = 0.2f;

        SceneManager.LoadScene(1);
        Host.Step();

        // The reset has to come before the new scene's builder runs; the other way round it would
        // wipe the red fog colour as well.
        Assert.False(RenderSettings.Fog);
        Assert.Equal(0.01f, RenderSettings.FogDensity);
        // What the new scene sets while it is built stays.
        Assert.Equal(Color.Red, RenderSettings.FogColor);
    }
}
