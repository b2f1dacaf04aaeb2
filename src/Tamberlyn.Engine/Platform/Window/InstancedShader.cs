using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Tamberlyn.Engine;

/// <summary>
/// One of the instanced shaders and the draw call that feeds it: the mesh's own vertex arrays plus one buffer of
/// <see cref="InstanceData"/>, advanced once per instance.
/// </summary>
internal sealed unsafe class InstancedShader : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly uint transformLocation;
    private readonly uint restLocation;
    private readonly int mvpLocation;
    private readonly int textureLocation;
    private readonly int diffuseLocation;

    public InstancedShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        transformLocation = (uint)Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        restLocation = (uint)Raylib.GetShaderLocationAttrib(Shader, "instanceRest");
        mvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
        textureLocation = Raylib.GetShaderLocation(Shader, "texture0");
        diffuseLocation = Raylib.GetShaderLocation(Shader, "colDiffuse");
    }

    public Shader Shader { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Draws <paramref name="count"/> instances; <paramref name="viewProjection"/> is in System.Numerics order.</summary>
    public void Draw(RlMesh mesh, uint textureId, in Matrix4x4 viewProjection, InstanceBuffer buffer, InstanceData[] instances, int count) =>
        Draw(mesh.VaoId, mesh.TriangleCount * 3, indexed: true, textureId, viewProjection, buffer, instances, count);

    /// <summary>Draws one instance of a vertex array without indices: every three vertices are a triangle.</summary>
    public void DrawArray(uint vaoId, int vertexCount, uint textureId, in Matrix4x4 viewProjection, InstanceBuffer buffer, InstanceData[] instance) =>
        Draw(vaoId, vertexCount, indexed: false, textureId, viewProjection, buffer, instance, 1);

    private void Draw(uint vaoId, int elements, bool indexed, uint textureId, in Matrix4x4 viewProjection, InstanceBuffer buffer, InstanceData[] instances,
        int count)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, Matrix4x4.Transpose(viewProjection));
        var white = Vector4.One;
        Rlgl.SetUniform(diffuseLocation, &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(textureLocation, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);

        Rlgl.EnableVertexArray(vaoId);
        buffer.Upload(instances, count);
        Rlgl.EnableVertexBuffer(buffer.Id);
        // The attribute buffer is System.Numerics memory: each matrix row is one column of the GLSL mat4,
        // which is exactly the transpose that row-vector matrices need.
        Bind(transformLocation, 0);
        Bind(restLocation, sizeof(Matrix4x4));
        if (indexed)
            Rlgl.DrawVertexArrayElementsInstanced(0, elements, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, elements, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void Bind(uint location, int offset)
    {
        if (location == uint.MaxValue)
            return;
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(location + i);
            Rlgl.SetVertexAttribute(location + i, 4, GlFloat, false, sizeof(InstanceData), offset + (int)i * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(location + i, 1);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
