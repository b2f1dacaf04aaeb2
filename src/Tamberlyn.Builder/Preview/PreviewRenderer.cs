/*
 * Draws building templates into RGB byte buffers on the CPU and hands them to PngWriter. Save and
 * SaveSheet lay out the image, and Render fills one view of it. Render works in its own colour and
 * depth arrays: Background paints each pixel first, Triangle overwrites where a surface is nearer,
 * Dot marks the bomb sites last, and the result is then converted to bytes. The order matters,
 * since neither Background nor Dot looks at depth.
 */
using System.Numerics;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Preview;

/// <summary>
/// A small software rasteriser: draws a template's pieces as lit, patterned solids over a sky and ground, with
/// the bomb sites as red dots, as seen from its two viewpoints side by side. For looking at content, not for play.
/// </summary>
public sealed class PreviewRenderer(int viewWidth = 360, int viewHeight = 640)
{
    /// <summary>
    /// Points from the surface towards the light. It has unit length, so its dot product with a
    /// unit normal is the cosine used for shading.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.35f));

    public void Save(BuildingTemplate t, string path)
    {
        // Both views share one buffer of double width; the second is shifted right by one view
        // width.
        var width = viewWidth * 2;
        var rgb = new byte[width * viewHeight * 3];
        Render(t, t.Main, rgb, width, 0);
        Render(t, t.Second, rgb, width, viewWidth);
        PngWriter.Write(path, width, viewHeight, rgb);
    }

    /// <summary>The Main views of several buildings in a grid, to look over a whole chapter at once.</summary>
    public void SaveSheet(IReadOnlyList<BuildingTemplate> templates, string path, int columns)
    {
        // Rounds up, so 7 buildings in 3 columns take 3 rows; cells left over stay black. The
        // column count must be above zero.
        var rows = (templates.Count + columns - 1) / columns;
        var width = viewWidth * columns;
        var rgb = new byte[width * viewHeight * rows * 3];
        for (var i = 0; i < templates.Count; i++)
        {
            var cell = new byte[viewWidth * viewHeight * 3];
            Render(templates[i], templates[i].Main, cell, viewWidth, 0);
            var (cx, cy) = (i % columns, i / columns);
            for (var y = 0; y < viewHeight; y++)
                Array.Copy(cell, y * viewWidth * 3, rgb, ((cy * viewHeight + y) * width + cx * viewWidth) * 3, viewWidth * 3);
        }
        PngWriter.Write(path, width, viewHeight * rows, rgb);
    }

    /// <summary>
    /// Both stride and offsetX are in pixels, not bytes; stride is the row width of the whole
    /// target image.
    /// </summary>
    private void Render(BuildingTemplate t, CameraViewpoint view, byte[] rgb, int stride, int offsetX)
    {
        var depth = new float[viewWidth * viewHeight];
        var color = new Vector3[viewWidth * viewHeight];
        Background(view, color);
        Array.Fill(depth, float.MaxValue);

        foreach (var (_, cp, piece) in t.AllPieces())
        {
            var material = t.Materials[piece.MaterialIndex];
            var world = piece.WorldPoints(cp.Position).ToArray();
            // For a box the world points are used as they come, so they must follow the corner
            // order that BoxTriangles assumes.
            IReadOnlyList<Vector3> points = world;
            IReadOnlyList<(int, int, int)> triangles = BoxTriangles;
            if (piece.Shape.Kind == PieceShapeKind.Hull)
            {
                // Points and triangles are replaced together, because the hull's triangles index
                // its own point list.
                var hull = ConvexHull.Build(world);
                (points, triangles) = (hull.Points, hull.Triangles);
            }
            foreach (var (a, b, c) in triangles)
                Triangle(view, points[a], points[b], points[c], material, depth, color);
        }

        // Sites are drawn without a depth test, so they show even when a wall hides them.
        foreach (var site in t.BombSites)
            Dot(view, site.Position, new Vector3(0.95f, 0.1f, 0.1f), color);

        for (var y = 0; y < viewHeight; y++)
        for (var x = 0; x < viewWidth; x++)
        {
            var c = Vector3.Clamp(color[y * viewWidth + x], Vector3.Zero, Vector3.One) * 255f;
            // In the second view of a 720-pixel-wide image, the pixel x = 0, y = 1 starts at byte
            // (720 + 360) × 3 = 3240.
            var o = (y * stride + offsetX + x) * 3;
            (rgb[o], rgb[o + 1], rgb[o + 2]) = ((byte)c.X, (byte)c.Y, (byte)c.Z);
        }
    }

    private void Background(CameraViewpoint view, Vector3[] color)
    {
        // The field of view is the full vertical angle in degrees; dividing by 360 instead of 180
        // halves it, so 60° gives tan 30° ≈ 0.577.
        var tan = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        for (var y = 0; y < viewHeight; y++)
        for (var x = 0; x < viewWidth; x++)
        {
            var sx = (2f * (x + 0.5f) / viewWidth - 1f) * tan * ViewProjection.Aspect;
            var sy = (1f - 2f * (y + 0.5f) / viewHeight) * tan;
            var ray = Vector3.Transform(Vector3.Normalize(new Vector3(sx, sy, 1f)), view.Rotation);
            Vector3 c;
            if (ray.Y < 0f)
            {
                // Follows the ray down to y = 0. From 10 m up with ray.Y = -0.5, the ground is 20
                // m along the ray.
                var hit = view.Position + ray * (-view.Position.Y / ray.Y);
                // The remainder can be -1 for negative squares, so it is compared with 0 and not
                // with 1.
                var checker = ((int)MathF.Floor(hit.X / 5f) + (int)MathF.Floor(hit.Z / 5f)) % 2 == 0;
                c = checker ? new Vector3(0.42f, 0.5f, 0.36f) : new Vector3(0.38f, 0.46f, 0.33f);
            }
            else
                c = Vector3.Lerp(new Vector3(0.78f, 0.86f, 0.93f), new Vector3(0.42f, 0.6f, 0.85f), MathF.Min(1f, ray.Y * 2f));
            color[y * viewWidth + x] = c;
        }
    }

    private void Triangle(CameraViewpoint view, Vector3 a, Vector3 b, Vector3 c, TemplateMaterial m, float[] depth, Vector3[] color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
            return;
        normal = Vector3.Normalize(normal);
        // Relies on triangles being wound outward; one wound the other way would vanish from the
        // front and show from behind.
        if (Vector3.Dot(normal, a - view.Position) >= 0f)
            return; // facing away
        var pa = ToPixel(view, a);
        var pb = ToPixel(view, b);
        var pc = ToPixel(view, c);
        // A triangle with any corner this near or behind the camera is dropped whole, not clipped.
        if (pa.Z <= 0.1f || pb.Z <= 0.1f || pc.Z <= 0.1f)
            return;
        // Faces turned away from the sun keep 0.42 of their colour; one facing it squarely gets
        // the full 1.
        var light = 0.42f + 0.58f * MathF.Max(0f, Vector3.Dot(normal, Sun));
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        var maxX = Math.Min(viewWidth - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        var maxY = Math.Min(viewHeight - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        var area = Edge(pa, pb, pc.X, pc.Y);
        if (MathF.Abs(area) < 1e-6f)
            return;
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            // Dividing by the signed area makes all three weights positive inside the triangle,
            // whichever way it winds on screen.
            var w0 = Edge(pb, pc, px, py) / area;
            var w1 = Edge(pc, pa, px, py) / area;
            var w2 = 1f - w0 - w1;
            if (w0 < 0f || w1 < 0f || w2 < 0f)
                continue;
            // Perspective-correct: interpolate 1/z, then recover the world point for the pattern.
            var inv = w0 / pa.Z + w1 / pb.Z + w2 / pc.Z;
            // Halfway on screen between depths 2 and 4, inv is 0.375 and z about 2.67, not 3.
            var z = 1f / inv;
            var i = y * viewWidth + x;
            if (z >= depth[i])
                continue;
            depth[i] = z;
            var world = (a * (w0 / pa.Z) + b * (w1 / pb.Z) + c * (w2 / pc.Z)) * z;
            color[i] = SurfacePattern.Shade(m, world, normal) * light;
        }
    }

    private void Dot(CameraViewpoint view, Vector3 p, Vector3 c, Vector3[] color)
    {
        var s = ToPixel(view, p);
        if (s.Z <= 0f)
            return;
        const int r = 5;
        for (var dy = -r; dy <= r; dy++)
        for (var dx = -r; dx <= r; dx++)
        {
            int x = (int)s.X + dx, y = (int)s.Y + dy;
            // Keeps a disc of radius 5 within the view; its outermost pixel ring is white to stand
            // out from the building.
            if (dx * dx + dy * dy <= r * r && x >= 0 && y >= 0 && x < viewWidth && y < viewHeight)
                color[y * viewWidth + x] = dx * dx + dy * dy >= (r - 1) * (r - 1) ? Vector3.One : c;
        }
    }

    private Vector3 ToPixel(CameraViewpoint view, Vector3 p)
    {
        var (x, y, d) = ViewProjection.Project(view, p);
        // Screen y points up while pixel rows run down, hence 1 - y; the depth passes through
        // unchanged as Z.
        return new Vector3((x + 1f) / 2f * viewWidth, (1f - y) / 2f * viewHeight, d);
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, (x, y): zero on the line, with opposite signs on
    /// its two sides.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    // Corner i has x from bit 0, y from bit 1, z from bit 2 (see PieceShape.Box); faces wound outward.
    private static readonly (int, int, int)[] BoxTriangles =
    [
        (0, 2, 3), (0, 3, 1), // -z
        (4, 5, 7), (4, 7, 6), // +z
        (0, 4, 6), (0, 6, 2), // -x
        (1, 3, 7), (1, 7, 5), // +x
        (0, 1, 5), (0, 5, 4), // -y
        (2, 6, 7), (2, 7, 3), // +y
    ];
}
