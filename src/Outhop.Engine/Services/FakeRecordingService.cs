/*
 * Logs calls by method name and moves State only while IsSupported is true. Starting and stopping
 * go through Move from whatever state holds; pausing needs Recording and resuming needs Paused, or
 * the call is logged and nothing else changes.
 */
namespace Outhop.Engine.Services;

/// <summary>Tracks the recording state and the order of calls; calls while unsupported do nothing.</summary>
public sealed class FakeRecordingService : IRecordingService
{
    private readonly List<string> calls = new();

    public bool IsSupported { get; set; } = true;

    public RecordingState State { get; private set; }

    public IReadOnlyList<string> Calls => calls;

    public int ShareShown { get; private set; }

    public void StartRecording() => Move(nameof(StartRecording), RecordingState.Recording);

    public void StopRecording() => Move(nameof(StopRecording), RecordingState.Idle);

    public void PauseRecording()
    {
        // Start, Stop, Pause leaves three entries in Calls and State at Idle.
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

    private void Move(string call, RecordingState to)
    {
        // Logged ahead of the support check, so Calls also shows what was asked for while
        // unsupported.
        calls.Add(call);
        if (IsSupported) State = to;
    }
}
