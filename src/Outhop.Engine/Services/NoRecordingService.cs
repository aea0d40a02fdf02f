namespace Outhop.Engine.Services;

/// <summary>No recorder and nowhere to keep pictures: the default. Every call is accepted and does nothing.</summary>
public sealed class NoRecordingService : IRecordingService
{
    public bool IsSupported => false;
    public void StartRecording() { }
    public void StopRecording() { }
    public void PauseRecording() { }
    public void ResumeRecording() { }
    public void ShowShare() { }
    public string? SaveImage(int width, int height, byte[] rgba) => null;
}
