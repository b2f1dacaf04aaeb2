using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Cameras;

/// <summary>
/// The two viewpoints of a level as disabled template cameras: this object's camera is <see cref="CameraPositions.Main"/>,
/// its first child's is <see cref="CameraPositions.Second"/>.
/// </summary>
public sealed class CameraData : Component
{
    public Camera? camMain;

    public Camera? camSecond;

    public void SetCamerasData()
    {
        camMain = GetComponent<Camera>();
        camMain?.Enabled = false;
        camSecond = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Camera>() : null;
        camSecond?.Enabled = false;
    }

    /// <summary>Gives <paramref name="camera"/> the lens and the placement of the viewpoint.</summary>
    public void SetCamera(Camera camera, CameraPositions cameraPosition)
    {
        if (Template(cameraPosition) is not { } template)
            return;
        camera.CopyFrom(template);
        camera.Transform.SetPositionAndRotation(GetPosition(cameraPosition), GetRotation(cameraPosition));
    }

    public Vector3 GetPosition(CameraPositions cameraPosition) => Template(cameraPosition)?.Transform.Position ?? Vector3.Zero;

    public Quaternion GetRotation(CameraPositions cameraPosition) => Template(cameraPosition)?.Transform.Rotation ?? Quaternion.Identity;

    private Camera? Template(CameraPositions cameraPosition) => cameraPosition == CameraPositions.Second ? camSecond : camMain;
}
