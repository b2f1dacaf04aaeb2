using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// The sun's pass, drawn at the start of a frame. It draws each opaque box's faces turned away from the sun, which
/// keeps lit faces from shadowing themselves and costs no more than the faces the eye sees, plus the other opaque
/// meshes.
/// </summary>
internal sealed partial class SceneRenderer
{
    private ShadowMap? shadowMap;
    private readonly InstanceBatch casters;
    private InstanceData[] castersBefore = [];
    private int castersBeforeCount;
    private Vector3? sun;
    private bool castersDue;

    /// <summary>How the sun's shadows are drawn; a change shows in the next frame drawn.</summary>
    public ShadowQuality Shadows
    {
        get => shadowMap?.Quality ?? ShadowQuality.Off;
        set
        {
            if (value == Shadows)
                return;
            shadowMap?.Dispose();
            shadowMap = value == ShadowQuality.Off ? null : new ShadowMap(value);
            // Kept once built: the quality may come back, and a shader costs a moment to build.
            if (shadowMap != null)
                shadowed ??= new LitShader(shadows: true);
            castersBeforeCount = 0;
        }
    }

    /// <summary>
    /// Before the frame is gathered: fits the sun's box to the view about to be drawn and tells whether the map may be
    /// redrawn for it, so that the casters are gathered only then.
    /// </summary>
    private bool PrepareShadowMap(in CameraView view)
    {
        if (shadowMap == null || sun is not { } direction)
            return false;
        shadowMap.Fit(view, direction);
        return shadowMap.Due();
    }

    /// <summary>
    /// Once the frame is gathered, before anything of it is drawn: redraws the shadow map when it is due and changed.
    /// Drawn then, it waits for no part of the scene, and the scene waits only for the small depth picture.
    /// </summary>
    private void DrawShadowMap()
    {
        if (shadowMap == null || !castersDue || !shadowMap.NeedsRedraw(CastersMoved()))
            return;
        var white = (uint)Rlgl.GetTextureIdDefault();
        shadowMap.Render((shader, lightViewProjection) =>
        {
            shader.Draw(meshes.Get(quad), white, lightViewProjection, casters.Buffer, casters.Instances, casters.Count);
            foreach (var (key, batch) in batches)
            {
                if (batch.Count > 0 && !key.Transparent && batch.Mesh != quad)
                    shader.Draw(meshes.Get(batch.Mesh), white, lightViewProjection, batch.Buffer, batch.Instances, batch.Count);
            }
            foreach (var batch in merged.Values)
            {
                if (batch.Pieces > 0 && batch.Color.A >= 0.999f)
                    batch.Draw(shader, white, lightViewProjection);
            }
        }, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// Hands the last drawn shadow map to the shadowed lit shader. On the software renderer the first draw of a frame
    /// that samples the map waits for what the frame drew before it, so an empty draw samples it here, before anything
    /// is drawn: the ground, drawn last, would otherwise wait for the whole scene.
    /// </summary>
    private void SetShadowUniforms(Shader shader)
    {
        BindShadowMap(shader);
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < 3; i++)
            Rlgl.Vertex3f(0f, 0f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        // Drawing the window library's batch lets go of the textures it bound.
        BindShadowMap(shader);
    }

    private void BindShadowMap(Shader shader)
    {
        var map = shadowMap!;
        SetInt(shader, "shadowTaps", map.Taps);
        SetInt(shader, "shadowMap", 1);
        Set(shader, "shadowTexel", 1f / map.Resolution);
        Set(shader, "shadowOffset", map.TexelMetres * 1.5f);
        Raylib.SetShaderValueMatrix(shader, Raylib.GetShaderLocation(shader, "lightViewProjection"), Matrix4x4.Transpose(map.LightViewProjection));
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(map.Texture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Whether any caster differs from the last frame's; kept pieces and a still camera need no new map.</summary>
    private bool CastersMoved()
    {
        var now = casters.Instances.AsSpan(0, casters.Count);
        var before = castersBefore.AsSpan(0, castersBeforeCount);
        var moved = !MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(before)) || merged.Values.Any(b => b.MovingVertexCount > 0);
        if (castersBefore.Length < now.Length)
            castersBefore = new InstanceData[casters.Instances.Length];
        now.CopyTo(castersBefore);
        castersBeforeCount = now.Length;
        return moved;
    }
}
