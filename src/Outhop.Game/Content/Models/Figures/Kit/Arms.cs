using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>The arm both sides share: a 1 × 2 × 1 table, sleeve on top, hand at the bottom (pivot at the sleeve's centre).</summary>
internal static class Arms
{
    public static IEnumerable<Block<Paint>> Of(Paint sleeve, Paint hand) => [B(0, 1, 0, 1, 1, 1, sleeve), B(0, 0, 0, 1, 1, 1, hand)];
}
