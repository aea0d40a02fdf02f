using Outhop.Engine;

namespace Outhop.Game.World;

/// <summary>One weighted entry of a slice's obstacle or scenery pool.</summary>
public sealed class ProbabilisticPrefab
{
    /// <summary>The piece to place; null leaves the spot bare (used in margin pools for gaps).</summary>
    public Template? prefab;

    public int weight;

    /// <summary>Drawn from the inner pool, appears at most once per slice.</summary>
    public bool unique;

    public ProbabilisticPrefab() { }

    public ProbabilisticPrefab(Template? prefab, int weight, bool unique = false)
    {
        this.prefab = prefab;
        this.weight = weight;
        this.unique = unique;
    }
}
