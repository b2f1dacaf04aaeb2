using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Replay;

/// <summary>
/// The free camera of the replay, orbiting a point: one finger drags round it (with Shift held it pans), two
/// fingers pinch to zoom (the wheel pinches too) and move together to pan. It takes the main camera off the rig
/// and gives it back exactly where it was.
/// </summary>
public sealed class ReplayCamera : Component
{
    /// <summary>Degrees of orbit per pixel of drag.</summary>
    public const float OrbitDegreesPerPixel = 0.3f;

    public const float MinPitch = -5f;
    public const float MaxPitch = 85f;
    public const float MinDistance = 5f;
    public const float MaxDistance = 800f;

    private Camera? camera;
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation;
    private readonly List<Component> held = [];
    private float? pinchDistance;

    public Vector3 Target { get; private set; }

    /// <summary>Degrees round the vertical axis, 0 looking along +z.</summary>
    public float Yaw { get; private set; }

    /// <summary>Degrees above the horizon the camera looks down from.</summary>
    public float Pitch { get; private set; }

    public float Distance { get; private set; }

    public bool IsHeld => camera != null;

    /// <summary>
    /// Takes the main camera, keeping its direction, orbiting <paramref name="target"/> no farther than
    /// <paramref name="farthest"/>; the rig's own camera scripts pause.
    /// </summary>
    public void Take(Vector3 target, float farthest, params Component?[] cameraScripts)
    {
        camera = Camera.Main;
        if (camera == null)
            return;
        var t = camera.Transform;
        (parent, localPosition, localRotation) = (t.Parent, t.LocalPosition, t.LocalRotation);
        held.Clear();
        foreach (var script in cameraScripts)
        {
            if (script != null && script.Enabled)
            {
                script.Enabled = false;
                held.Add(script);
            }
        }
        var position = t.Position;
        t.SetParent(null);
        Target = target;
        var offset = position - target;
        Distance = Math.Clamp(MathF.Min(offset.Length(), farthest), MinDistance, MaxDistance);
        Yaw = MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
        Pitch = Math.Clamp(MathF.Asin(Math.Clamp(offset.Y / MathF.Max(offset.Length(), 0.001f), -1f, 1f)) * 180f / MathF.PI, MinPitch, MaxPitch);
        Apply();
    }

    /// <summary>Puts the camera back on the rig where it was and wakes the scripts it paused.</summary>
    public void GiveBack()
    {
        if (camera == null)
            return;
        var t = camera.Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = localPosition;
        t.LocalRotation = localRotation;
        foreach (var script in held)
        {
            if (IsAlive(script))
                script.Enabled = true;
        }
        held.Clear();
        camera = null;
        pinchDistance = null;
    }

    /// <summary>Orbits by a drag of <paramref name="pixels"/>.</summary>
    public void Orbit(Vector2 pixels)
    {
        Yaw += pixels.X * OrbitDegreesPerPixel;
        Pitch = Math.Clamp(Pitch + pixels.Y * OrbitDegreesPerPixel, MinPitch, MaxPitch);
        Apply();
    }

    /// <summary>Moves the orbit's centre across the view by a drag of <paramref name="pixels"/>, more the farther out.</summary>
    public void Pan(Vector2 pixels)
    {
        if (camera == null)
            return;
        var scale = Distance * 0.0015f;
        var t = camera.Transform;
        Target += (-t.Right * pixels.X + t.Up * pixels.Y) * scale;
        Apply();
    }

    /// <summary>Multiplies the distance to the centre by <paramref name="factor"/>.</summary>
    public void Zoom(float factor)
    {
        Distance = Math.Clamp(Distance * factor, MinDistance, MaxDistance);
        Apply();
    }

    protected override void LateUpdate()
    {
        if (camera == null)
            return;
        var touches = Input.Touches;
        if (touches.Count >= 2)
        {
            var (a, b) = (touches[0], touches[1]);
            var distance = Vector2.Distance(a.Position, b.Position);
            if (pinchDistance is { } before && distance > 1f && a.Phase != TouchPhase.Began && b.Phase != TouchPhase.Began)
            {
                Zoom(before / distance);
                Pan((a.DeltaPosition + b.DeltaPosition) / 2f);
            }
            pinchDistance = distance;
            return;
        }
        pinchDistance = null;
        // A drag that started on a control belongs to it (the time bar, a button).
        if (touches.Count == 1 && touches[0] is { Phase: TouchPhase.Moved } touch && !Ui.IsPointerOverUi(touch.FingerId))
        {
            if (Input.GetKey(Key.LeftShift))
                Pan(touch.DeltaPosition);
            else
                Orbit(touch.DeltaPosition);
        }
    }

    private void Apply()
    {
        if (camera == null)
            return;
        var yaw = Yaw * MathF.PI / 180f;
        var pitch = Pitch * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * Distance;
        var t = camera.Transform;
        t.Position = Target + offset;
        t.LookAt(Target);
    }
}
