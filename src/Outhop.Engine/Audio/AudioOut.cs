namespace Outhop.Engine.Audio;

/// <summary>
/// What the game wants heard. One-shots queue here for the host to play (and drain) after the
/// frame; looping and playing sources are read from the registry. Headless runs keep a bounded
/// history that tests assert on.
/// </summary>
public static class AudioOut
{
    private static readonly List<PlayedSound> pending = new();
    private static readonly List<PlayedSound> history = new();

    public static readonly List<AudioSource> Sources = new();

    /// <summary>Keep the last this many one-shots for tests; 0 keeps none.</summary>
    public static int HistoryLimit { get; set; } = 512;

    public static int TotalPlayed { get; private set; }

    static AudioOut() => ResetPoint.Register("AudioOut", Reset);

    public static IReadOnlyList<PlayedSound> History => history;

    public static void Enqueue(in PlayedSound sound)
    {
        TotalPlayed++;
        pending.Add(sound);
        if (HistoryLimit <= 0) return;
        if (history.Count >= HistoryLimit) history.RemoveAt(0);
        history.Add(sound);
    }

    /// <summary>The host takes the frame's one-shots; the list is reused, copy what you keep.</summary>
    public static List<PlayedSound> TakePending() => pending;

    public static void ClearPending() => pending.Clear();

    public static bool WasPlayed(string clipName) => history.Exists(s => s.Clip.Name == clipName);

    public static void Reset()
    {
        pending.Clear();
        history.Clear();
        Sources.Clear();
        TotalPlayed = 0;
    }
}
