using Outhop.Engine;
using Outhop.Game.Services;

namespace Outhop.Game.Weapons;

/// <summary>
/// Every kill a weapon makes goes through here: it is counted by weapon type for this process (the
/// bot's report reads these) and reported to the game service manager, which keeps the saved totals.
/// </summary>
public static class WeaponKills
{
    private static readonly int[] counts = new int[(int)WeaponType.None];

    static WeaponKills() => ResetPoint.Register("WeaponKills", () => Array.Clear(counts));

    public static void Record(WeaponType type)
    {
        if (type < 0 || type >= WeaponType.None) return;
        counts[(int)type]++;
        GameServiceManager.Instance?.RecordKill(type);
    }

    public static int Count(WeaponType type) => type < 0 || type >= WeaponType.None ? 0 : counts[(int)type];

    /// <summary>A copy of the counts, indexed by <see cref="WeaponType"/>.</summary>
    public static int[] Snapshot() => (int[])counts.Clone();
}
