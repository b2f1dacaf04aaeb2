using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Cameras;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Tests.Cameras;

/// <summary>
/// The camera's part of a game scene on a fresh data folder: the data start-up, the level selection, the popup
/// controller that names the level, two viewpoints and the camera rig, placed as the level set-up does it.
/// The Main viewpoint stands 80 m in front of the plane z = 0 with a 40° lens; Second is off to the side. The rig
/// carries the scene's gesture settings (<see cref="CameraRig.SceneZoomFactor"/>, <see cref="CameraRig.ScenePanSpeed"/>).
/// </summary>
public abstract class CameraScene : IDisposable
{
    public static readonly Vector3 MainPosition = new(0f, 20f, -80f);
    public static readonly Quaternion MainRotation = MathUtil.FromEulerDegrees(8f, 0f, 0f);
    public static readonly Vector3 SecondPosition = new(50f, 35f, -60f);
    public static readonly Quaternion SecondRotation = MathUtil.FromEulerDegrees(20f, -38f, 0f);

    private readonly FreshDataFolder data = new("tamberlyn-camera-");

    protected CameraScene(Func<EngineHost>? makeHost = null)
    {
        EngineHost = makeHost?.Invoke() ?? new HeadlessHost();
        new GameObject("SaveLoad").AddComponent<SaveLoad>();
    }

    protected string Folder => data.Path;

    protected LogCapture Logs => data.Logs;

    protected EngineHost EngineHost { get; }

    protected HeadlessHost Host => (HeadlessHost)EngineHost;

    protected CameraRig Rig { get; private set; } = null!;

    protected InputControl Control => Rig.InputControl;

    protected CameraData Viewpoints { get; private set; } = null!;

    protected PopupController Popup { get; private set; } = null!;

    protected Transform CameraTransform => Rig.Camera.Transform;

    protected static IEnumerable<string> Events => Analytics.Local!.EventNames;

    /// <summary>A landmark level: flat index = city × 4 + slot.</summary>
    protected void OpenLandmark(int flatIndex) =>
        Open(() => PlayerDataControl.Instance.SelectLandmark(flatIndex / 4, flatIndex % 4));

    /// <summary>An ordinary building by catalogue position.</summary>
    protected void OpenBuilding(int buildingIndex) => Open(() => PlayerDataControl.Instance.SelectBuilding(buildingIndex));

    private void Open(Action select)
    {
        select();
        Popup = new GameObject("Popup Controller") { Tag = SceneTags.POPUP_CONTROLLER }.AddComponent<PopupController>();
        Viewpoints = MakeViewpoints();
        Rig = CameraRig.Build();
        // The level set-up: take the templates, put the camera at Main, build the rig around it.
        Viewpoints.SetCamerasData();
        Viewpoints.SetCamera(Rig.Camera, CameraPositions.Main);
        Control.SetCamera(Viewpoints);
        Step();
    }

    protected void Step() => EngineHost.RunFrame(HeadlessHost.FrameSeconds, Time.TimeAsDouble + HeadlessHost.FrameSeconds);

    protected void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Two fingers go down about the centre of the screen, spread to the new distance over a few frames and lift.</summary>
    protected void Pinch(float fromDistance, float toDistance, int frames = 4, bool release = true)
    {
        var centre = new Vector2(360f, 640f);
        var axis = new Vector2(0.5f, 0f);
        Host.Script.Press(centre - axis * fromDistance, 0);
        Host.Script.Press(centre + axis * fromDistance, 1);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            var d = fromDistance + (toDistance - fromDistance) * i / frames;
            Host.Script.Move(centre - axis * d, 0);
            Host.Script.Move(centre + axis * d, 1);
            Step();
        }
        if (!release)
            return;
        Host.Script.Release(0);
        Host.Script.Release(1);
        Step();
    }

    protected float Scale => Control.Transform.LocalScale.X;

    private static CameraData MakeViewpoints()
    {
        var main = new GameObject("Main");
        main.Transform.SetPositionAndRotation(MainPosition, MainRotation);
        main.AddComponent<Camera>().FieldOfView = 40f;
        var viewpoints = main.AddComponent<CameraData>();
        var second = new GameObject("Second", main.Transform);
        second.Transform.SetPositionAndRotation(SecondPosition, SecondRotation);
        second.AddComponent<Camera>().FieldOfView = 45f;
        return viewpoints;
    }

    public void Dispose()
    {
        EngineHost.Dispose();
        data.Dispose();
        GC.SuppressFinalize(this);
    }
}
