/*
 * Sets the emission and texture scale of a batch on a shader it owns, then hands over the draw:
 * instanced batches go straight to that shader, while merged ones call it back for each prepared
 * vertex array.
 */
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Tamberlyn.Engine;

/// <summary>One build of the lit, fogged instanced shader (with or without the shadow lookup) and its per-batch uniforms.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly InstancedShader shader;
    private readonly int emissionLocation;
    private readonly int textureScaleLocation;

    public LitShader(bool shadows)
    {
        // Both stages take the same flag because they are linked into one program and their
        // interfaces must match.
        shader = new InstancedShader(SceneShaders.LitVertex(shadows), SceneShaders.LitFragment(shadows));
        emissionLocation = shader.Location("emission");
        textureScaleLocation = shader.Location("textureScale");
    }

    public InstancedShader Shader => shader;

    public void Draw(InstanceBatch batch, RlMesh mesh, uint textureId, in Matrix4x4 viewProjection)
    {
        // Without a texture the scale is zero, the value merged batches also pass to keep the
        // vertices' own coordinates.
        SetBatchUniforms(batch.Emission, batch.Texture != null ? batch.TextureScale : Vector2.Zero);
        shader.Draw(mesh, textureId, viewProjection, batch.Buffer, batch.Instances, batch.Count);
    }

    public void Draw(MergedBatch batch, uint textureId, in Matrix4x4 viewProjection)
    {
        // The texture coordinates are already in the vertices.
        SetBatchUniforms(batch.Emission, Vector2.Zero);
        batch.Draw(shader, textureId, viewProjection);
    }

    private void SetBatchUniforms(Color emission, Vector2 textureScale)
    {
        // Uniforms persist in the program between draws, so both are set for every batch, or it
        // would inherit the previous one's. Emission's alpha is dropped.
        Raylib.SetShaderValue(shader.Shader, emissionLocation, new Vector3(emission.R, emission.G, emission.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader.Shader, textureScaleLocation, textureScale, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => shader.Dispose();
}
