using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

/// <summary>Weighted random choice.</summary>
public static class Probability
{
    /// <summary>One of the choices with chance proportional to its weight; the first when all weights are 0.</summary>
    public static T GetWeightedChoice<T>(IReadOnlyList<T> choices, IReadOnlyList<int> weights)
    {
        int sum = 0;
        for (int i = 0; i < weights.Count; i++) sum += weights[i];
        int r = Rng.Range(0, sum);
        int running = 0;
        for (int i = 0; i < weights.Count && i < choices.Count; i++)
        {
            running += weights[i];
            if (running > r) return choices[i];
        }
        return choices[0];
    }
}
