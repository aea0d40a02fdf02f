/*
 * Tells whether recording is idle, running or paused.
 */
namespace Outhop.Engine.Services;

public enum RecordingState
{
    /// <summary>
    /// Zero, so an unset field reads as Idle.
    /// </summary>
    Idle,
    Recording,
    Paused,
}
