namespace Mabrel.Engine.Input;

/// <summary>Fills in the input of one frame: the window reads keyboard, mouse and gamepad; tests script it.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's input into <paramref name="frame"/> (cleared beforehand).</summary>
    void Poll(InputFrame frame);
}
