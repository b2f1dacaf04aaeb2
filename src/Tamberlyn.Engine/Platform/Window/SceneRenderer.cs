using System.Numerics;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// Draws a frame: every enabled mesh renderer and particle through instanced shaders (lit + fogged, and soft
/// fogged sprites), then the UI. Boxes are drawn face by face as stretched quads, all sizes in one batch, so faces
/// hidden in a standing building cost nothing. One-off hull meshes go into merged vertex buffers per material
/// (<see cref="MergedBatch"/>) rather than one instanced draw each. GPU buffers are kept from frame to frame and
/// refilled, never made per draw. What lies wholly outside the view is left out, opaque batches go nearest first and
/// the gradient sky last, behind them, so that a software renderer shades as few hidden pixels as it can. With
/// shadows on, the sun's depth pass (<see cref="ShadowMap"/>) is drawn first; at the low setting only the ground's
/// batches are drawn with the shadowed shader.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly LitShader lit;
    private LitShader? shadowed;
    private readonly InstancedShader sprite;
    private readonly Shader sky;
    private readonly GpuMeshCache meshes = new();
    private readonly Mesh quad = PrimitiveMeshes.SharedUnitQuad;
    private readonly List<InstanceBatch> opaque = [];
    private readonly DustCover dustCover = new();
    private DustMeter? dustMeter;

    public SceneRenderer()
    {
        lit = new LitShader(shadows: false);
        sprite = new InstancedShader(SceneShaders.SpriteVertex, SceneShaders.SpriteFragment);
        sky = Raylib.LoadShaderFromMemory(SceneShaders.SkyVertex, SceneShaders.SkyFragment);
        sprites = new InstanceBatch(quad, null, Vector2.Zero, Color.Black);
        sparkles = new InstanceBatch(quad, null, Vector2.Zero, Color.Black);
        spriteBatches = [sprites, sparkles];
        casters = new InstanceBatch(quad, null, Vector2.Zero, Color.Black);
    }

    public GpuTextureCache Textures { get; } = new();

    public FontAtlasCache Fonts { get; } = new();

    /// <summary>Where bodies moved by the physics are drawn this frame; the host prepares it before each frame.</summary>
    public InterpolatedPoses Poses { get; } = new();

    /// <summary>For the benchmark: measure <see cref="LastDustCover"/> each frame (it costs a second sprite pass).</summary>
    public bool MeasureDust { get; set; }

    /// <summary>Share of the screen the smoke and dust covered in the last measured frame.</summary>
    public float LastDustCover { get; private set; }

    /// <summary>Instances and triangles of the last frame, for the benchmark.</summary>
    public (int Instances, long Triangles) LastFrame { get; private set; }

    public void Draw(Camera? camera, int width, int height)
    {
        var background = camera?.BackgroundColor ?? Color.Black;
        Raylib.ClearBackground(background.ToRaylib());
        castersDue = false;
        if (camera == null)
            return;
        var view = camera.View with { ScreenWidth = width, ScreenHeight = height };
        var skybox = camera.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.Skybox : null;
        var white = (uint)Rlgl.GetTextureIdDefault();
        sun = shadowMap != null ? Light.Brightest?.Direction : null;
        castersDue = PrepareShadowMap(view);
        Collect(view);
        foreach (var batch in merged.Values)
            batch.Prepare(lit.Shader.Shader);
        DrawShadowMap();
        // What the ground is drawn with, and everything else: with the ground alone taking shadows, the rest keeps
        // the shader without the lookup.
        var ground = sun != null && shadowMap is { Drawn: true } && shadowed != null ? shadowed : lit;
        var shader = shadowMap is { GroundOnly: true } ? lit : ground;
        if (ground == shadowed)
            SetShadowUniforms(ground.Shader.Shader);
        SetSceneUniforms(shader.Shader.Shader, view, skybox);
        if (ground != shader)
            SetSceneUniforms(ground.Shader.Shader, view, skybox);
        SetSceneUniforms(sprite.Shader, view, skybox);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.ViewMatrix));
        // The view mirrors Z (left-handed world to OpenGL), which turns front faces clockwise.
        Rlgl.SetCullFace(0);
        var viewProjection = view.ViewProjection;
        var drawn = (Instances: 0, Triangles: 0L);
        DrawSolid(shader, ground, viewProjection, white, transparent: false, ref drawn);
        if (skybox != null)
            DrawSky(view, skybox, width, height);
        // See-through surfaces blend over everything opaque without hiding what lies behind.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawSolid(shader, ground, viewProjection, white, transparent: true, ref drawn);
        foreach (var batch in spriteBatches)
        {
            if (batch.Count == 0)
                continue;
            DrawSprites(batch, white, viewProjection);
            drawn.Instances += batch.Count;
            drawn.Triangles += batch.Count * 2L;
        }
        Raylib.EndBlendMode();
        if (MeasureDust)
        {
            dustMeter ??= new DustMeter();
            LastDustCover = sprites.Count == 0 ? 0f : dustMeter.Measure(() => DrawSprites(sprites, white, viewProjection), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var batch in overlays.Values)
        {
            if (batch.Count == 0)
                continue;
            shader.Draw(batch, meshes.Get(batch.Mesh), white, viewProjection);
            drawn.Instances += batch.Count;
            drawn.Triangles += (long)batch.Count * batch.Mesh.TriangleCount;
        }
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        LastFrame = drawn;
    }

    // Puffs face the eye, so either winding may reach the screen.
    private void DrawSprites(InstanceBatch batch, uint white, in Matrix4x4 viewProjection)
    {
        Rlgl.DisableBackfaceCulling();
        sprite.Draw(meshes.Get(quad), white, viewProjection, batch.Buffer, batch.Instances, batch.Count);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The instanced batches, nearest first when opaque, then the merged pieces of the same kind.</summary>
    private void DrawSolid(LitShader shader, LitShader ground, in Matrix4x4 viewProjection, uint white, bool transparent, ref (int Instances, long Triangles) drawn)
    {
        opaque.Clear();
        foreach (var (key, batch) in batches)
        {
            if (batch.Count > 0 && key.Transparent == transparent)
            {
                batch.DrawOrder ??= batch.MeanReach;
                opaque.Add(batch);
            }
        }
        // Nearest first lets the depth test turn away the pixels of what stands behind (the ground, the blocks
        // behind the building) before they are shaded; the ground, reaching furthest, goes last. The sort is stable,
        // so batches of equal order keep the order they were made in.
        if (!transparent)
            SortStable(opaque);
        foreach (var batch in opaque)
        {
            var texture = batch.Texture != null ? Textures.Get(batch.Texture).Id : white;
            (batch.ReceivesShadows ? ground : shader).Draw(batch, meshes.Get(batch.Mesh), texture, viewProjection);
            drawn.Instances += batch.Count;
            drawn.Triangles += (long)batch.Count * batch.Mesh.TriangleCount;
        }
        foreach (var batch in merged.Values)
        {
            if (batch.Pieces == 0 || batch.Color.A < 0.999f != transparent)
                continue;
            var texture = batch.Texture != null ? Textures.Get(batch.Texture).Id : white;
            shader.Draw(batch, texture, viewProjection);
            drawn.Instances += batch.Pieces;
            drawn.Triangles += batch.TriangleCount;
        }
    }

    private static void SortStable(List<InstanceBatch> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            for (; j >= 0 && list[j].DrawOrder > item.DrawOrder; j--)
                list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }

    /// <summary>The gradient sky, at the far plane: the depth test leaves it only the pixels nothing opaque covers.</summary>
    private void DrawSky(in CameraView view, Material skybox, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var tan = MathF.Tan(view.FieldOfView * MathUtil.Deg2Rad / 2f);
        Set(sky, "rectangleSize", new Vector2(width, height));
        Set(sky, "screenSize", new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Set(sky, "cameraRight", view.Right);
        Set(sky, "cameraUp", view.Up);
        Set(sky, "cameraForward", view.Forward);
        Set(sky, "tanHalfFov", new Vector2(tan * view.Aspect, tan));
        SetSkyColors(sky, skybox);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(sky);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SetSkyColors(Shader shader, Material skybox)
    {
        Set(shader, "skyColor", Rgb(skybox.GetColor(Material.SkyColorProperty)));
        Set(shader, "horizonColor", Rgb(skybox.GetColor(Material.HorizonColorProperty)));
        Set(shader, "groundColor", Rgb(skybox.GetColor(Material.GroundColorProperty)));
    }

    private static void SetSceneUniforms(Shader shader, in CameraView view, Material? skybox)
    {
        var light = Light.Brightest;
        Set(shader, "cameraPosition", view.Position);
        Set(shader, "cameraForward", view.Forward);
        // With no light the colour is zero, so the downward direction is only a filler.
        Set(shader, "lightDirection", light?.Direction ?? -Vector3.UnitY);
        Set(shader, "lightColor", light == null ? Vector3.Zero : Rgb(light.Color) * light.Intensity);
        var k = RenderSettings.AmbientIntensity;
        Set(shader, "ambientSky", Rgb(RenderSettings.AmbientSkyColor) * k);
        Set(shader, "ambientEquator", Rgb(RenderSettings.AmbientEquatorColor) * k);
        Set(shader, "ambientGround", Rgb(RenderSettings.AmbientGroundColor) * k);
        SetInt(shader, "ambientTrilight", RenderSettings.AmbientMode == AmbientMode.Trilight ? 1 : 0);
        // These numbers must match the tests in the shaders' fogFactor; 0 turns fog off.
        var mode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        SetInt(shader, "fogMode", mode);
        Set(shader, "fogColor", Rgb(RenderSettings.FogColor));
        Set(shader, "fogDensity", RenderSettings.FogDensity);
        Set(shader, "fogStart", RenderSettings.FogStartDistance);
        Set(shader, "fogEnd", RenderSettings.FogEndDistance);
        // Set to 1, this makes the shader fade towards the sky gradient and ignore fogColor, so
        // the sky colours are needed here too.
        SetInt(shader, "fogFromSky", skybox != null ? 1 : 0);
        if (skybox != null)
            SetSkyColors(shader, skybox);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static void Set(Shader shader, string name, float value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Float);

    private static void Set(Shader shader, string name, Vector2 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec2);

    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    private static void SetInt(Shader shader, string name, int value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Int);

    public void Dispose()
    {
        foreach (var batch in merged.Values)
            batch.Dispose();
        foreach (var batch in batches.Values.Concat(overlays.Values))
            batch.Dispose();
        sprites.Dispose();
        sparkles.Dispose();
        dustMeter?.Dispose();
        casters.Dispose();
        shadowMap?.Dispose();
        meshes.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
        lit.Dispose();
        shadowed?.Dispose();
        sprite.Dispose();
        Raylib.UnloadShader(sky);
    }
}
