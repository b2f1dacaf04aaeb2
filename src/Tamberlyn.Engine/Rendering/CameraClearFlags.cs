namespace Tamberlyn.Engine;

public enum CameraClearFlags
{
    /// <summary>The scene's <see cref="RenderSettings.Skybox"/>, or the background colour when there is none.</summary>
    Skybox,
    SolidColor,
}
