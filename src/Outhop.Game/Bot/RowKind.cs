namespace Outhop.Game.Bot;

/// <summary>What a row means to someone crossing it.</summary>
public enum RowKind
{
    /// <summary>Not in the generator's ring (dropped behind, or not built yet).</summary>
    Missing,
    Ground,
    /// <summary>Deadly water; only its logs carry.</summary>
    Stream,
    /// <summary>Ground that vehicles cross, or flames and rolling barrels (a town row with a running emitter).</summary>
    Road,
}
