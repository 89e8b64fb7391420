namespace Kickturn.Platform;

/// <summary>
/// What a host implements to feed the engine's input. The input system calls <see cref="Poll"/> once at the start
/// of every frame; the backend reports what happened since the previous poll, in the order it happened, so that a
/// key pressed and released between two polls still counts as a press.
/// </summary>
public interface IInputBackend
{
    void Poll(InputFeed feed);

    /// <summary>Whether the device can be tilted to steer (a phone's accelerometer); a desktop has none.</summary>
    bool HasTiltSensor => false;
}
