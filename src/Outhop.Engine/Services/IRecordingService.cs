namespace Outhop.Engine.Services;

/// <summary>Records the screen during a run so the player can share a clip afterwards, and keeps pictures to share.</summary>
public interface IRecordingService
{
    bool IsSupported { get; }
    void StartRecording();
    void StopRecording();
    void PauseRecording();
    void ResumeRecording();

    /// <summary>Offers the last recording for sharing.</summary>
    void ShowShare();

    /// <summary>Keeps a picture (RGBA8, top row first) where the player can find it; where it went, or null when it could not.</summary>
    string? SaveImage(int width, int height, byte[] rgba);
}
