using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// A perspective camera at its object's position, looking along its forward (+Z) axis. The window draws
/// <see cref="Main"/>. Screen points are pixels from the top left of the window, y down.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;

    public float FarClipPlane = 1000f;

    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;

    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The camera tagged "MainCamera" that is enabled, else the first enabled camera.</summary>
    public static Camera? Main =>
        RenderRegistry.Cameras.FirstOrDefault(c => c.CompareTag(MainCameraTag)) ?? RenderRegistry.Cameras.FirstOrDefault();

    public CameraView View => new(Transform.Position, Transform.Rotation, FieldOfView, NearClipPlane, FarClipPlane,
        Math.Max(Screen.Width, 1), Math.Max(Screen.Height, 1));

    /// <summary>Copies the lens and clear settings of another camera (not its placement: callers move the camera themselves).</summary>
    public void CopyFrom(Camera other)
    {
        ArgumentNullException.ThrowIfNull(other);
        FieldOfView = other.FieldOfView;
        NearClipPlane = other.NearClipPlane;
        FarClipPlane = other.FarClipPlane;
        ClearFlags = other.ClearFlags;
        BackgroundColor = other.BackgroundColor;
    }

    /// <summary>Pixel position of a world point (from the top left) and in Z its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreenPoint(world);

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen) => View.ScreenPointToRay(screen);

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.Cameras, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Cameras, this);
}
