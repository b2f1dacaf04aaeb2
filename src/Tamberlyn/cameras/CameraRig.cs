using Tamberlyn.Engine;

namespace Tamberlyn.Cameras;

/// <summary>
/// The game scene's camera as the scene builder wires it: the main camera with its jitter and its trauma receiver,
/// the touch rig that will hold it, and the pulse that the bomb shakes send. The level set-up places it
/// (<see cref="InputControl.SetCamera"/> with the building's viewpoints).
/// </summary>
public sealed record CameraRig(
    InputControl InputControl,
    Camera Camera,
    CameraShake CameraShake,
    StressReceiver StressReceiver,
    TraumaInducer TraumaInducer)
{
    /// <summary>
    /// Scale per pixel² of pinch. A zoom landmark's camera stands 100 to 330 m away, several hundred scale steps:
    /// with this a wide pinch or a handful of wheel notches crosses most of that, where the bare default needs dozens.
    /// </summary>
    public const float SceneZoomFactor = 0.001f;

    /// <summary>
    /// World units per pixel of a drag: about what keeps a zoomed-in landmark under the finger. The bare default
    /// would fling it off the screen.
    /// </summary>
    public const float ScenePanSpeed = 0.08f;

    public static CameraRig Build()
    {
        var rigObject = new GameObject("Camera Rig");
        var input = rigObject.AddComponent<InputControl>();
        input.zoomFactor = SceneZoomFactor;
        input.panSpeed = ScenePanSpeed;
        rigObject.AddComponent<MobilDragTresholdControl>();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        var shake = cameraObject.AddComponent<CameraShake>();
        var receiver = cameraObject.AddComponent<StressReceiver>();
        input.camMain = camera;
        input.cameraShake = shake;

        // The blast is felt where the player stands: the pulse rides with the camera, so every bomb reaches it at
        // full strength however far away the viewpoint of a large building is.
        var inducer = new GameObject("Blast Pulse", cameraObject.Transform).AddComponent<TraumaInducer>();
        return new CameraRig(input, camera, shake, receiver, inducer);
    }
}
