using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// Draws a frame: gradient sky, then every enabled mesh renderer and particle through two instanced shaders
/// (lit + fogged, and soft fogged sprites), then the UI. Boxes are drawn face by face as stretched quads, all
/// sizes in one batch, so faces hidden in a standing building cost nothing. One-off hull meshes go into merged
/// vertex buffers per material (<see cref="MergedBatch"/>) rather than one instanced draw each. GPU buffers are kept
/// from frame to frame and refilled, never made per draw. With shadows on, a depth pass from the sun (<see cref="ShadowMap"/>)
/// goes first; it draws each opaque box's faces turned away from the sun, which keeps lit faces from shadowing
/// themselves and costs no more than the faces the eye sees.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly InstancedShader lit;
    private readonly InstancedShader sprite;
    private readonly Shader sky;
    private readonly int emissionLocation;
    private readonly int textureScaleLocation;
    private readonly GpuMeshCache meshes = new();
    private readonly Dictionary<(int Mesh, int Texture, Vector2 Scale, Color Emission, bool Transparent), InstanceBatch> batches = [];
    private readonly Dictionary<(int Mesh, Color Emission), InstanceBatch> overlays = [];
    private readonly Dictionary<(int Texture, Vector2 Scale, Color Emission, Color Color), MergedBatch> merged = [];
    private readonly InstanceBatch sprites;
    private readonly Dictionary<Vector3, Matrix4x4[]> faceFrames = [];
    private readonly Mesh quad = PrimitiveMeshes.SharedUnitQuad;
    private readonly ShadowMap? shadowMap;
    private readonly DustCover dustCover = new();
    private DustMeter? dustMeter;
    private readonly InstanceBatch casters;
    private InstanceData[] castersBefore = [];
    private int castersBeforeCount;
    private Vector3 eye;
    private Vector3? sun;

    public SceneRenderer(ShadowQuality shadows)
    {
        lit = new InstancedShader(SceneShaders.InstancedVertex, SceneShaders.LitFragment);
        sprite = new InstancedShader(SceneShaders.SpriteVertex, SceneShaders.SpriteFragment);
        sky = Raylib.LoadShaderFromMemory(null, SceneShaders.SkyFragment);
        emissionLocation = lit.Location("emission");
        textureScaleLocation = lit.Location("textureScale");
        sprites = new InstanceBatch(quad, null, Vector2.Zero, Color.Black);
        casters = new InstanceBatch(quad, null, Vector2.Zero, Color.Black);
        if (shadows != ShadowQuality.Off)
            shadowMap = new ShadowMap(shadows);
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
        if (camera == null)
            return;
        var view = camera.View with { ScreenWidth = width, ScreenHeight = height };
        var skybox = camera.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.Skybox : null;
        var white = (uint)Rlgl.GetTextureIdDefault();
        sun = shadowMap != null ? Light.Brightest?.Direction : null;
        Collect(view);
        foreach (var batch in merged.Values)
            batch.Prepare(lit.Shader);
        DrawShadows(view, white);
        if (skybox != null)
            DrawSky(view, skybox, width, height);

        SetSceneUniforms(lit.Shader, view, skybox);
        SetSceneUniforms(sprite.Shader, view, skybox);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.ViewMatrix));
        // The view mirrors Z (left-handed world to OpenGL), which turns front faces clockwise.
        Rlgl.SetCullFace(0);
        var instances = 0;
        long triangles = 0;
        var viewProjection = view.ViewProjection;
        // Opaque first; then see-through surfaces blended over them without hiding what lies behind.
        foreach (var transparent in (ReadOnlySpan<bool>)[false, true])
        {
            if (transparent)
            {
                Rlgl.DisableDepthMask();
                Raylib.BeginBlendMode(BlendMode.Alpha);
            }
            foreach (var (key, batch) in batches)
            {
                if (batch.Count == 0 || key.Transparent != transparent)
                    continue;
                Raylib.SetShaderValue(lit.Shader, emissionLocation, Rgb(batch.Emission), ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(lit.Shader, textureScaleLocation, batch.Texture != null ? batch.TextureScale : Vector2.Zero,
                    ShaderUniformDataType.Vec2);
                var texture = batch.Texture != null ? Textures.Get(batch.Texture).Id : white;
                lit.Draw(meshes.Get(batch.Mesh), texture, viewProjection, batch.Buffer, batch.Instances, batch.Count);
                instances += batch.Count;
                triangles += (long)batch.Count * batch.Mesh.TriangleCount;
            }
            foreach (var batch in merged.Values)
            {
                if (batch.Pieces == 0 || batch.Color.A < 0.999f != transparent)
                    continue;
                Raylib.SetShaderValue(lit.Shader, emissionLocation, Rgb(batch.Emission), ShaderUniformDataType.Vec3);
                // The texture coordinates are already in the vertices.
                Raylib.SetShaderValue(lit.Shader, textureScaleLocation, Vector2.Zero, ShaderUniformDataType.Vec2);
                var texture = batch.Texture != null ? Textures.Get(batch.Texture).Id : white;
                batch.Draw(lit, texture, viewProjection);
                instances += batch.Pieces;
                triangles += batch.TriangleCount;
            }
            if (transparent)
            {
                Raylib.EndBlendMode();
                Rlgl.EnableDepthMask();
            }
        }
        if (sprites.Count > 0)
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Alpha);
            sprite.Draw(meshes.Get(quad), white, viewProjection, sprites.Buffer, sprites.Instances, sprites.Count);
            Raylib.EndBlendMode();
            if (MeasureDust)
            {
                dustMeter ??= new DustMeter();
                LastDustCover = dustMeter.Measure(() => sprite.Draw(meshes.Get(quad), white, viewProjection, sprites.Buffer, sprites.Instances, sprites.Count),
                    Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            instances += sprites.Count;
            triangles += sprites.Count * 2L;
        }
        else if (MeasureDust)
        {
            LastDustCover = 0f;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var batch in overlays.Values)
        {
            if (batch.Count == 0)
                continue;
            Raylib.SetShaderValue(lit.Shader, emissionLocation, Rgb(batch.Emission), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(lit.Shader, textureScaleLocation, Vector2.Zero, ShaderUniformDataType.Vec2);
            lit.Draw(meshes.Get(batch.Mesh), white, viewProjection, batch.Buffer, batch.Instances, batch.Count);
            instances += batch.Count;
            triangles += (long)batch.Count * batch.Mesh.TriangleCount;
        }
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        LastFrame = (instances, triangles);
    }

    private void Collect(in CameraView view)
    {
        foreach (var b in batches.Values)
            b.Clear();
        foreach (var b in merged.Values)
            b.Clear();
        foreach (var b in overlays.Values)
            b.Clear();
        sprites.Clear();
        casters.Clear();
        eye = view.Position;
        foreach (var r in RenderRegistry.Renderers)
        {
            var mesh = r.Mesh;
            var material = r.SharedMaterial;
            if (mesh == null || material == null)
                continue;
            var world = Poses.WorldOf(r);
            r.CheckPlacement(world);
            var rest = r.TextureAnchor ??= world;
            var color = material.Color;
            var emission = material.EffectiveEmission;
            if (mesh.BoxSize is { } size)
                AddBox(size + new Vector3(r.DrawnClearance, 0f, r.DrawnClearance), world, rest, r.HiddenFaces, color, material, emission);
            else if (material.DrawnOverScene)
                Overlay(mesh, emission).Add(world, rest, color);
            else if (mesh.DrawnMerged)
                AddMerged(r, mesh, world, rest, material, color, emission);
            else
                Batch(mesh, material.MainTexture, material.TextureScale, emission, color.A < 0.999f).Add(world, rest, color);
        }
        CollectParticles(view);
    }

    private void CollectParticles(in CameraView view)
    {
        var right = view.Right;
        var up = view.Up;
        var forward = view.Forward;
        var thinning = dustCover.Update(view, RenderRegistry.Effects, Time.DeltaTime);
        var sunDirection = Light.Brightest?.Direction;
        foreach (var effect in RenderRegistry.Effects)
        {
            if (effect.Simulation is not { } simulation)
                continue;
            var floor = simulation.Look?.Floor ?? float.NegativeInfinity;
            foreach (var p in simulation.Particles)
            {
                if (p.Debris)
                {
                    var world = ParticleDrawing.Chip(p, eye, sunDirection, out var rest, out var colour);
                    AddBox(Vector3.One, world, rest, BoxFaces.None, colour, p.Surface, Color.Black);
                }
                else if (ParticleDrawing.Puff(p, eye, right, up, forward, thinning, floor, out var world, out var soft, out var colour))
                {
                    sprites.Add(world, soft, colour);
                }
            }
        }
    }

    // Faces turned away from the eye are skipped here rather than culled by the GPU: on a software renderer even a
    // culled triangle costs its vertex work, and a box never shows more than three faces.
    private void AddBox(Vector3 size, in Matrix4x4 world, in Matrix4x4 rest, BoxFaces hidden, Color color, Material? material, Color emission)
    {
        if (!faceFrames.TryGetValue(size, out var frames))
        {
            frames = new Matrix4x4[6];
            for (var f = 0; f < 6; f++)
                frames[f] = BoxFaceFrames.QuadToFace(f, size);
            faceFrames[size] = frames;
        }
        var batch = Batch(quad, material?.MainTexture, material?.TextureScale ?? Vector2.Zero, emission, color.A < 0.999f);
        for (var f = 0; f < 6; f++)
        {
            if ((hidden & BoxFaceFrames.Flag(f)) != 0)
                continue;
            var face = frames[f] * world;
            var normal = new Vector3(face.M31, face.M32, face.M33);
            if (Vector3.Dot(normal, face.Translation - eye) >= 0f)
                continue;
            batch.Add(face, frames[f] * rest, color);
        }
        if (sun is not { } toward || color.A < 0.999f)
            return;
        for (var f = 0; f < 6; f++)
        {
            if ((hidden & BoxFaceFrames.Flag(f)) != 0)
                continue;
            var face = frames[f] * world;
            var wide = new Vector2(new Vector3(face.M11, face.M12, face.M13).Length(), new Vector3(face.M21, face.M22, face.M23).Length());
            if (Vector3.Dot(new Vector3(face.M31, face.M32, face.M33), toward) > 0f && MathF.Min(wide.X, wide.Y) < ShadowMap.WidestCaster)
                casters.Add(face, face, Color.White);
        }
    }

    /// <summary>
    /// Fits the sun's box to the view, redraws the shadow map when it is due and hands it to the lit shader; with
    /// shadows off or no sun the lit shader skips its lookup.
    /// </summary>
    private void DrawShadows(in CameraView view, uint white)
    {
        if (shadowMap == null || sun is not { } direction)
        {
            SetInt(lit.Shader, "shadowTaps", 0);
            return;
        }
        shadowMap.Fit(view, direction);
        if (shadowMap.NeedsRedraw(CastersMoved()))
        {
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
        SetInt(lit.Shader, "shadowTaps", shadowMap.Taps);
        SetInt(lit.Shader, "shadowMap", 1);
        Set(lit.Shader, "shadowTexel", 1f / shadowMap.Resolution);
        Set(lit.Shader, "shadowOffset", shadowMap.TexelMetres * 1.5f);
        Raylib.SetShaderValueMatrix(lit.Shader, Raylib.GetShaderLocation(lit.Shader, "lightViewProjection"),
            Matrix4x4.Transpose(shadowMap.LightViewProjection));
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadowMap.Texture);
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

    private void AddMerged(MeshRenderer renderer, Mesh mesh, in Matrix4x4 world, in Matrix4x4 rest, Material material, Color color, Color emission)
    {
        var texture = material.MainTexture;
        var scale = texture != null ? material.TextureScale : Vector2.Zero;
        if (renderer.MergedTexCoords is not { } uv || uv.MeshId != mesh.Id || uv.Scale != scale)
            renderer.MergedTexCoords = uv = (mesh.Id, scale, MergedBatch.TexCoordsAt(mesh, rest, scale));
        var key = (texture?.Id ?? 0, scale, emission, color);
        if (!merged.TryGetValue(key, out var batch))
            merged[key] = batch = new MergedBatch(texture, scale, emission, color);
        batch.Add(renderer, mesh, world, uv.Uv, eye);
    }

    private InstanceBatch Overlay(Mesh mesh, Color emission)
    {
        if (!overlays.TryGetValue((mesh.Id, emission), out var batch))
            overlays[(mesh.Id, emission)] = batch = new InstanceBatch(mesh, null, Vector2.Zero, emission);
        return batch;
    }

    private InstanceBatch Batch(Mesh mesh, Texture2D? texture, Vector2 textureScale, Color emission, bool transparent)
    {
        var key = (mesh.Id, texture?.Id ?? 0, texture != null ? textureScale : Vector2.Zero, emission, transparent);
        if (!batches.TryGetValue(key, out var batch))
            batches[key] = batch = new InstanceBatch(mesh, texture, key.Item3, emission);
        return batch;
    }

    private void DrawSky(in CameraView view, Material skybox, int width, int height)
    {
        var tan = MathF.Tan(view.FieldOfView * MathUtil.Deg2Rad / 2f);
        Set(sky, "screenSize", new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Set(sky, "cameraRight", view.Right);
        Set(sky, "cameraUp", view.Up);
        Set(sky, "cameraForward", view.Forward);
        Set(sky, "tanHalfFov", new Vector2(tan * view.Aspect, tan));
        SetSkyColors(sky, skybox);
        Raylib.BeginShaderMode(sky);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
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
        Set(shader, "lightDirection", light?.Direction ?? -Vector3.UnitY);
        Set(shader, "lightColor", light == null ? Vector3.Zero : Rgb(light.Color) * light.Intensity);
        var k = RenderSettings.AmbientIntensity;
        Set(shader, "ambientSky", Rgb(RenderSettings.AmbientSkyColor) * k);
        Set(shader, "ambientEquator", Rgb(RenderSettings.AmbientEquatorColor) * k);
        Set(shader, "ambientGround", Rgb(RenderSettings.AmbientGroundColor) * k);
        SetInt(shader, "ambientTrilight", RenderSettings.AmbientMode == AmbientMode.Trilight ? 1 : 0);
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
        casters.Dispose();
        shadowMap?.Dispose();
        dustMeter?.Dispose();
        meshes.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
        lit.Dispose();
        sprite.Dispose();
        Raylib.UnloadShader(sky);
    }
}
