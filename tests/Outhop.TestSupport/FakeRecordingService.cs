namespace Outhop.Engine.Services;

/// <summary>Tracks the recording state and the order of calls; calls while unsupported do nothing.</summary>
public sealed class FakeRecordingService : IRecordingService
{
    private readonly List<string> calls = new();

    public bool IsSupported { get; set; } = true;

    public RecordingState State { get; private set; }

    public IReadOnlyList<string> Calls => calls;

    public int ShareShown { get; private set; }

    /// <summary>Pictures kept by SaveImage, with the name each was given.</summary>
    public List<(string Path, int Width, int Height)> Images { get; } = new();

    /// <summary>Where SaveImage says it put a picture; null makes it fail.</summary>
    public string? ImageFolder { get; set; } = "/fake/pictures";

    public void StartRecording() => Move(nameof(StartRecording), RecordingState.Recording);

    public void StopRecording() => Move(nameof(StopRecording), RecordingState.Idle);

    public void PauseRecording()
    {
        if (State == RecordingState.Recording) Move(nameof(PauseRecording), RecordingState.Paused);
        else calls.Add(nameof(PauseRecording));
    }

    public void ResumeRecording()
    {
        if (State == RecordingState.Paused) Move(nameof(ResumeRecording), RecordingState.Recording);
        else calls.Add(nameof(ResumeRecording));
    }

    public void ShowShare()
    {
        calls.Add(nameof(ShowShare));
        if (IsSupported) ShareShown++;
    }

    public string? SaveImage(int width, int height, byte[] rgba)
    {
        calls.Add(nameof(SaveImage));
        if (ImageFolder is null || rgba.Length != width * height * 4) return null;
        string path = $"{ImageFolder}/picture-{Images.Count + 1}.png";
        Images.Add((path, width, height));
        return path;
    }

    private void Move(string call, RecordingState to)
    {
        calls.Add(call);
        if (IsSupported) State = to;
    }
}
