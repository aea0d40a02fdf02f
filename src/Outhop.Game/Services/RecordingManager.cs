using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Game.Player;

namespace Outhop.Game.Services;

/// <summary>
/// The facade the run flow, the menus and the player talk to about recording. It passes the calls to
/// the platform's recorder when there is one that works (there is none on the desktop, so it answers
/// "unsupported"), runs callbacks on the game's thread, and keeps the death picture for sharing.
/// </summary>
public sealed class RecordingManager : Component
{
    private static RecordingManager? _instance;

    public List<Action> mainQueue = new();
    public bool hasNewRecording;
    public bool deviceCanRecord;
    public bool enableRecording = true;
    public bool enableFaceCam;
    public int lastScore;
    public DeathState lastDeath;

    /// <summary>The start menu listens to hear when the recording options changed.</summary>
    public event Action? SettingsChanged;

    private readonly List<Action> running = new();

    static RecordingManager() => ResetPoint.Register("RecordingManager", () => _instance = null);

    public static RecordingManager? Instance
    {
        get
        {
            if (!_instance.Alive()) _instance = FindObjectOfType<RecordingManager>(includeInactive: true);
            return _instance;
        }
    }

    private static IRecordingService Recorder => ServiceRegistry.Recording;

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
        DontDestroyOnLoad(GameObject);
        mainQueue = new List<Action>();
        deviceCanRecord = Recorder.IsSupported;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (mainQueue.Count == 0) return;
        // what these push waits for the next frame
        running.AddRange(mainQueue);
        mainQueue.Clear();
        foreach (var a in running)
        {
            try { a(); }
            catch (Exception ex) { Runtime.ReportException(ex, this, "recording callback"); }
        }
        running.Clear();
    }

    public void PushToMainQueue(Action? operation)
    {
        if (operation is not null) mainQueue.Add(operation);
    }

    public bool IsClipcastSupported() => false;
    public bool IsFaceCamSupported() => false;
    public bool IsRecordingSupported() => Recorder.IsSupported;
    public bool IsFaceCamEnabled() => enableFaceCam;
    public bool IsRecordingEnabled() => enableRecording;
    public bool HasNewRecording() => hasNewRecording;

    // no recorder here offers these; they change nothing
    public void ToggleFaceCam() { }
    public void RequestFaceCamPermission() { }
    public void ToggleRecording() { }
    public void StartFaceCam() { }
    public void StopFaceCam() { }

    private bool Recording => enableRecording && Recorder.IsSupported;

    public void StartRecording()
    {
        hasNewRecording = false;
        if (Recording) Recorder.StartRecording();
    }

    public void PauseRecording()
    {
        if (Recording) Recorder.PauseRecording();
    }

    public void ResumeRecording()
    {
        if (Recording) Recorder.ResumeRecording();
    }

    public void StopRecording(int sessionScore, DeathState howDied)
    {
        lastScore = sessionScore;
        lastDeath = howDied;
        if (!Recording) return;
        Recorder.StopRecording();
        hasNewRecording = true;
    }

    public void ShowShare()
    {
        if (hasNewRecording) Recorder.ShowShare();
    }

    public void TakeScreenshot(DeathCamera? cam) => cam?.TakeScreenshot();

    /// <summary>
    /// Keeps the last death picture where the player can find it; the sentence to show them: where it
    /// went, or why it did not.
    /// </summary>
    public string SaveDeathPicture()
    {
        var cam = DeathCamera.Instance?.GetComponent<Engine.Rendering.Camera>();
        if (cam?.LastImage is not { } pixels || cam.LastImageWidth <= 0 || cam.LastImageHeight <= 0)
            return "No picture of this run yet";
        string? path = Recorder.SaveImage(cam.LastImageWidth, cam.LastImageHeight, pixels);
        if (path is null) return "Pictures cannot be kept here";
        Log.Info("KOR: death picture saved as " + path);
        return "Saved to " + path;
    }

    public void RaiseSettingsChanged() => SettingsChanged?.Invoke();
}
