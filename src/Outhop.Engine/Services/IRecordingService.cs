namespace Outhop.Engine.Services;

/// <summary>Records the screen during a run so the player can share a clip afterwards.</summary>
public interface IRecordingService
{
    bool IsSupported { get; }
    void StartRecording();
    void StopRecording();
    void PauseRecording();
    void ResumeRecording();

    /// <summary>Offers the last recording for sharing.</summary>
    void ShowShare();
}
