using Outhop.Engine.Storage;
using Outhop.Game.Progress;

namespace Outhop.Game.Replays;

/// <summary>
/// The saved numbers a run starts with (character, upgrades and trophies, tutorial flags, coins …),
/// as the game holds them; before they are loaded on a process's first frame, as the store holds them.
/// </summary>
public static class ProgressSnapshot
{
    public static List<(string Key, int Value)> Capture()
    {
        var numbers = GameData.SavedNumbers();
        if (GameData.beenStarted) return numbers;
        var stored = new List<(string, int)>(numbers.Count);
        foreach (var (key, _) in numbers)
            if (Settings.HasKey(key)) stored.Add((key, Settings.GetInt(key)));
        return stored;
    }

    /// <summary>Writes the numbers into the store and, when the game has loaded its data already, loads them again.</summary>
    public static void Apply(IReadOnlyList<(string Key, int Value)> numbers)
    {
        foreach (var (key, value) in numbers) Settings.SetInt(key, value);
        if (GameData.beenStarted) GameData.LoadGameData();
    }

    /// <summary>A store holding only these numbers, for a replay's own game.</summary>
    public static MemorySettingsStore Store(IReadOnlyList<(string Key, int Value)> numbers)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in numbers) store.SetInt(key, value);
        return store;
    }
}
