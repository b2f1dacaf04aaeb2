using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The sun's box that the shadow map covers: the part of the view from a quarter to twice the distance of the point
/// the camera looks at nearest the world's centre (where the building stands), so the map's texels go to the building
/// and the ground round it rather than to the whole landscape, reaching towards the sun for casters outside it. It is
/// squared, sized in whole steps and moved in whole texels, so a shaking or slowly panning camera does not make
/// shadow edges crawl.
/// </summary>
internal sealed class ShadowBox(int resolution)
{
    /// <summary>Metres a caster may stand towards the sun outside the framed part and still throw its shadow in.</summary>
    private const float CasterReach = 400f;

    private const float SizeStep = 8f;

    private Matrix4x4 boxLookAt;
    private float boxSize;
    private Vector2 boxCentre;
    private float boxNear;
    private float boxFar;

    /// <summary>World to the sun's clip space, System.Numerics order.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Edge of one texel in metres.</summary>
    public float TexelMetres { get; private set; }

    /// <summary>Points the box at what <paramref name="view"/> frames, or keeps it while it still holds that well.</summary>
    public void Fit(in CameraView view, Vector3 lightDirection)
    {
        var forward = view.Forward;
        var focus = MathF.Max(Vector3.Dot(-view.Position, forward), 10f);
        var tanY = MathF.Tan(view.FieldOfView * MathUtil.Deg2Rad / 2f);
        var tanX = tanY * view.Aspect;
        var sun = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lookAt = Matrix4x4.CreateLookAt(Vector3.Zero, sun, up);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var d in (ReadOnlySpan<float>)[focus * 0.25f, focus * 2f])
        {
            for (var c = 0; c < 4; c++)
            {
                var corner = view.Position + (forward + view.Right * (c % 2 == 0 ? -tanX : tanX) * 1f + view.Up * (c < 2 ? -tanY : tanY)) * d;
                var p = Vector3.Transform(corner, lookAt);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        var wanted = MathF.Max(max.X - min.X, max.Y - min.Y);
        var middle = new Vector2(min.X + max.X, min.Y + max.Y) / 2f;
        // A shaking camera moves the view a little every frame: the box stays while it still holds the view with
        // room to spare, so the map is not redrawn for it.
        if (lookAt == boxLookAt && wanted <= boxSize && wanted >= boxSize * 0.7f
            && MathF.Max(MathF.Abs(middle.X - boxCentre.X), MathF.Abs(middle.Y - boxCentre.Y)) + wanted / 2f <= boxSize / 2f
            && -max.Z >= boxNear + CasterReach - SizeStep && -min.Z <= boxFar)
            return;
        var size = MathF.Ceiling(wanted * 1.15f / SizeStep) * SizeStep;
        var texel = size / resolution;
        var centre = new Vector2(MathF.Round(middle.X / texel) * texel, MathF.Round(middle.Y / texel) * texel);
        var near = MathF.Floor(-max.Z / SizeStep) * SizeStep - CasterReach - SizeStep;
        var far = MathF.Ceiling(-min.Z / SizeStep) * SizeStep + 2f * SizeStep;
        (boxLookAt, boxSize, boxCentre, boxNear, boxFar, TexelMetres) = (lookAt, size, centre, near, far, texel);
        LightViewProjection = lookAt * Matrix4x4.CreateOrthographicOffCenter(
            centre.X - size / 2f, centre.X + size / 2f, centre.Y - size / 2f, centre.Y + size / 2f, near, far);
    }
}
