using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>Gathering the frame: every renderer and particle into its batch, with what the sun's pass needs.</summary>
internal sealed partial class SceneRenderer
{
    private readonly Dictionary<(int Mesh, int Texture, Vector2 Scale, Color Emission, bool Transparent, bool Receives), InstanceBatch> batches = [];
    private readonly Dictionary<(int Mesh, Color Emission), InstanceBatch> overlays = [];
    private readonly Dictionary<(int Texture, Vector2 Scale, Color Emission, Color Color), MergedBatch> merged = [];
    private readonly InstanceBatch sprites;
    // Drawn over the dust, apart from it: a flash off glass shows through a thin cloud, and is no dust to measure.
    private readonly InstanceBatch sparkles;
    private readonly InstanceBatch[] spriteBatches;
    private readonly Dictionary<Vector3, Matrix4x4[]> faceFrames = [];
    private ViewFrustum frustum;
    private Vector3 eye;
    private (Material? Material, bool Receives, InstanceBatch? Batch) lastBoxBatch;

    private void Collect(in CameraView view)
    {
        foreach (var b in batches.Values)
            b.Clear();
        foreach (var b in merged.Values)
            b.Clear();
        foreach (var b in overlays.Values)
            b.Clear();
        sprites.Clear();
        sparkles.Clear();
        casters.Clear();
        lastBoxBatch = default;
        eye = view.Position;
        frustum = new ViewFrustum(view);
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
            {
                AddBox(size + new Vector3(r.DrawnClearance, 0f, r.DrawnClearance), world, rest, r.HiddenFaces, color, material, emission, casts: true);
                continue;
            }
            if (material.DrawnOverScene)
            {
                Overlay(mesh, emission).Add(world, rest, color);
                continue;
            }
            if (mesh.DrawnMerged)
            {
                AddMerged(r, mesh, world, rest, material, color, emission);
                continue;
            }
            var (centre, radius) = ViewFrustum.SphereOf(world, mesh.BoundsMin, mesh.BoundsMax);
            // Off-screen meshes still throw their shadow into view, but only boxes cast (see AddBox).
            if (frustum.Sees(centre, radius))
                Batch(mesh, material.MainTexture, material.TextureScale, emission, color.A < 0.999f).Add(world, rest, color, frustum.DepthOf(centre) + radius);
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
        // Debris smaller than a couple of the sun's texels throws no shadow worth its caster.
        var castingSize = shadowMap != null ? 2f * shadowMap.FittedTexelMetres : float.MaxValue;
        foreach (var effect in RenderRegistry.Effects)
        {
            if (effect.Simulation is not { } simulation)
                continue;
            var floor = simulation.Look?.Floor ?? float.NegativeInfinity;
            foreach (var p in simulation.Particles)
            {
                if (p.Debris)
                {
                    var world = ParticleDrawing.Chip(p, eye, sunDirection, out var rest, out var colour, out var glint);
                    AddBox(Vector3.One, world, rest, BoxFaces.None, colour, p.Surface, Color.Black, casts: p.Size >= castingSize);
                    if (ParticleDrawing.Sparkle(p.Position, glint, eye, right, up, forward, out var star, out var starRow, out var starColour)
                        && frustum.Sees(p.Position, p.Size))
                        sparkles.Add(star, starRow, starColour);
                }
                else if (frustum.Sees(p.Position, p.Size)
                    && ParticleDrawing.Puff(p, eye, right, up, forward, thinning, floor, out var world, out var soft, out var colour))
                {
                    sprites.Add(world, soft, colour);
                }
            }
        }
    }

    // Faces turned away from the eye are skipped here rather than culled by the GPU: on a software renderer even a
    // culled triangle costs its vertex work, and a box never shows more than three faces. Likewise a box wholly
    // outside the view adds none, though it may still cast a shadow into it.
    private void AddBox(Vector3 size, in Matrix4x4 world, in Matrix4x4 rest, BoxFaces hidden, Color color, Material? material, Color emission, bool casts)
    {
        if (!faceFrames.TryGetValue(size, out var frames))
        {
            frames = new Matrix4x4[6];
            for (var f = 0; f < 6; f++)
                frames[f] = BoxFaceFrames.QuadToFace(f, size);
            faceFrames[size] = frames;
        }
        var (centre, radius) = ViewFrustum.SphereOf(world, size * -0.5f, size * 0.5f);
        var seen = frustum.Sees(centre, radius);
        var toward = casts && castersDue && color.A >= 0.999f ? sun : null;
        if (!seen && toward == null)
            return;
        var transparent = color.A < 0.999f;
        InstanceBatch? batch = null;
        var far = frustum.DepthOf(centre) + radius;
        for (var f = 0; f < 6; f++)
        {
            if ((hidden & BoxFaceFrames.Flag(f)) != 0)
                continue;
            var face = frames[f] * world;
            var normal = new Vector3(face.M31, face.M32, face.M33);
            if (toward is { } light && Vector3.Dot(normal, light) > 0f && IsCaster(face))
                casters.Add(face, face, Color.White);
            if (!seen || Vector3.Dot(normal, face.Translation - eye) >= 0f)
                continue;
            var receives = !transparent && shadowMap is { GroundOnly: true } && IsGround(face);
            if (batch == null || batch.ReceivesShadows != receives)
                batch = BoxBatch(material, emission, transparent, receives);
            batch.Add(face, frames[f] * rest, color, far);
        }
    }

    /// <summary>A face wider than <see cref="ShadowMap.WidestCaster"/> both ways (the ground, a square) casts nothing.</summary>
    private static bool IsCaster(in Matrix4x4 face) =>
        MathF.Min(new Vector3(face.M11, face.M12, face.M13).LengthSquared(), new Vector3(face.M21, face.M22, face.M23).LengthSquared())
        < ShadowMap.WidestCaster * ShadowMap.WidestCaster;

    /// <summary>
    /// The top of the ground, a square, a road or a lawn: a face looking up no higher than <see cref="GroundTop"/>.
    /// Only these take the sun's shadow when <see cref="ShadowMap.GroundOnly"/>, so the building and its rubble stand
    /// on their shadows while the lookup costs only the ground's pixels.
    /// </summary>
    internal static bool IsGround(in Matrix4x4 face)
    {
        var normal = new Vector3(face.M31, face.M32, face.M33);
        return face.Translation.Y <= GroundTop && normal.Y > 0.9f * normal.Length();
    }

    private const float GroundTop = 0.5f;

    // Consecutive boxes mostly share a material: the batch lookup hashes six fields, so remember the last one.
    private InstanceBatch BoxBatch(Material? material, Color emission, bool transparent, bool receives)
    {
        if (material != null && ReferenceEquals(lastBoxBatch.Material, material) && lastBoxBatch.Receives == receives && lastBoxBatch.Batch is { } last)
            return last;
        var batch = Batch(quad, material?.MainTexture, material?.TextureScale ?? Vector2.Zero, emission, transparent, receives);
        lastBoxBatch = (material, receives, batch);
        return batch;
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

    private InstanceBatch Batch(Mesh mesh, Texture2D? texture, Vector2 textureScale, Color emission, bool transparent, bool receives = false)
    {
        var key = (mesh.Id, texture?.Id ?? 0, texture != null ? textureScale : Vector2.Zero, emission, transparent, receives);
        if (!batches.TryGetValue(key, out var batch))
            batches[key] = batch = new InstanceBatch(mesh, texture, key.Item3, emission, receives);
        return batch;
    }
}
