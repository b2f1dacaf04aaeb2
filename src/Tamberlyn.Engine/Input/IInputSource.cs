namespace Tamberlyn.Engine;

/// <summary>Fills the frame's input: the window's mouse and keyboard, or a test's script.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
