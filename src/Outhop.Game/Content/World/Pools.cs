using Outhop.Game.World;

namespace Outhop.Game.Content.World;

/// <summary>
/// The weighted pools of the outdoor rows: inner pools for playable cells, outer pools for the
/// margins. A null piece in an outer pool leaves that margin spot bare.
/// </summary>
internal static class Pools
{
    private static ProbabilisticPrefab P(Engine.Template? prefab, int weight, bool unique = false) => new(prefab, weight, unique);

    public static ProbabilisticPrefab[] GraveyardInner() => new[]
    {
        P(Graves.RoundedGrave, 24),
        P(Graves.MossyGrave, 18),
        P(Graves.StoneCrossGrave, 16),
        P(Graves.WoodenCrossGrave, 8),
        P(Graves.TombGrave, 12),
        P(Graves.BrokenGrave, 10),
        P(Graves.ObeliskGrave, 6),
        P(Graves.DeadBushProp, 6),
        P(Graves.AngelStatue, 4, unique: true),
    };

    public static ProbabilisticPrefab[] GraveyardOuter() => new[]
    {
        P(Graves.DeadTreeProp, 12),
        P(Graves.DeadTreeTallProp, 8),
        P(Graves.RoundedGrave, 10),
        P(Graves.MossyGrave, 8),
        P(Graves.StoneCrossGrave, 6),
        P(Graves.TombGrave, 5),
        P(Graves.DeadBushProp, 10),
        P(Graves.BoulderProp, 6),
        P(Graves.LanternProp, 4),
        P(null, 36),
    };

    /// <summary>The fence line carries on through the margins.</summary>
    public static ProbabilisticPrefab[] GraveFenceOuter() => new[] { P(Fences.IronPiece, 1) };

    public static ProbabilisticPrefab[] WoodsInner() => new[]
    {
        P(Trees.PineSmallProp, 10),
        P(Trees.PineMediumProp, 16),
        P(Trees.PineTallProp, 8),
        P(Trees.RoundProp, 16),
        P(Trees.BirchProp, 8),
        P(Trees.OakProp, 6),
        P(Trees.BushProp, 14),
        P(Trees.BerryBushProp, 4),
        P(Trees.StumpProp, 8),
        P(Trees.RockProp, 8),
        P(Trees.BoulderProp, 3),
    };

    /// <summary>The tutorial corridor's walls: thick and green but low, so they never hide the player walking between them.</summary>
    public static ProbabilisticPrefab[] TutorialInner() => new[]
    {
        P(Trees.BushProp, 20),
        P(Trees.BerryBushProp, 8),
        P(Trees.RoundProp, 16),
        P(Trees.PineSmallProp, 14),
        P(Trees.PineMediumProp, 6),
        P(Trees.StumpProp, 6),
        P(Trees.RockProp, 8),
        P(Trees.BoulderProp, 4),
    };

    public static ProbabilisticPrefab[] WoodsOuter() => new[]
    {
        P(Trees.PineMediumProp, 20),
        P(Trees.PineTallProp, 18),
        P(Trees.PineSmallProp, 8),
        P(Trees.RoundProp, 14),
        P(Trees.OakProp, 8),
        P(Trees.BirchProp, 6),
        P(Trees.BushProp, 12),
        P(Trees.RockProp, 4),
        P(Meadow.TallGrassProp, 4),
    };

    /// <summary>Camp pieces first, once each; the rest of the row is woods.</summary>
    public static ProbabilisticPrefab[] CampInner() => new[]
    {
        P(Camp.TentProp, 40, unique: true),
        P(Camp.Campfire, 40, unique: true),
        P(Camp.LogBenchProp, 22, unique: true),
        P(Camp.WoodPileProp, 16, unique: true),
        P(Camp.TentProp, 6, unique: true),
        P(Trees.PineMediumProp, 6),
        P(Trees.RoundProp, 6),
        P(Trees.BushProp, 6),
        P(Trees.StumpProp, 4),
    };

    public static ProbabilisticPrefab[] ClearingInner() => new[]
    {
        P(Trees.RockProp, 20),
        P(Trees.BushProp, 18),
        P(Trees.BerryBushProp, 10),
        P(Trees.StumpProp, 10),
        P(Trees.PineSmallProp, 10),
        P(Trees.RoundProp, 8),
        P(Trees.BoulderProp, 6),
    };

    public static ProbabilisticPrefab[] ClearingOuter() => new[]
    {
        P(Meadow.YellowFlowersProp, 14),
        P(Meadow.PinkFlowersProp, 14),
        P(Meadow.WhiteFlowersProp, 8),
        P(Meadow.TallGrassProp, 14),
        P(Meadow.PebblesProp, 6),
        P(Trees.RockProp, 6),
        P(Trees.BushProp, 10),
        P(Trees.RoundProp, 6),
        P(Trees.PineMediumProp, 5),
        P(Trees.BirchProp, 3),
        P(null, 22),
    };

    public static ProbabilisticPrefab[] TownOuter() => new[]
    {
        P(Streetside.HedgeProp, 14),
        P(Trees.RoundProp, 10),
        P(Trees.BushProp, 10),
        P(Streetside.LampProp, 5),
        P(Streetside.MailboxProp, 4),
        P(Streetside.BenchProp, 4),
        P(Streetside.FlowerBedProp, 5),
        P(Streetside.TrashCanProp, 3),
        P(null, 12),
    };

    /// <summary>What stands about on a street: bins, drums, crates, a dumpster, planters.</summary>
    public static ProbabilisticPrefab[] StreetInner() => new[]
    {
        P(Streetside.TrashCanProp, 14),
        P(Streetside.DrumProp, 10),
        P(Streetside.RustyDrumsProp, 8),
        P(Streetside.CratesProp, 10),
        P(Streetside.DumpsterProp, 6, unique: true),
        P(Streetside.PlanterProp, 10),
        P(Streetside.NewsBoxProp, 5),
        P(Streetside.ConesProp, 6),
        P(Streetside.BenchProp, 4),
    };

    /// <summary>A hydrant row has hydrants and nothing else.</summary>
    public static ProbabilisticPrefab[] Hydrants() => new[]
    {
        P(Streetside.RedHydrantProp, 4),
        P(Streetside.YellowHydrantProp, 1),
    };

    /// <summary>A street lights row has lamps and nothing else.</summary>
    public static ProbabilisticPrefab[] StreetLights() => new[]
    {
        P(Streetside.StreetLightProp, 3),
        P(Streetside.TwinLampProp, 1),
    };

    /// <summary>The way into town: a planter, a bench or a bin.</summary>
    public static ProbabilisticPrefab[] EntranceInner() => new[]
    {
        P(Streetside.PlanterProp, 10),
        P(Streetside.BenchProp, 6),
        P(Streetside.TrashCanProp, 4),
        P(Streetside.FlowerBedProp, 6),
    };

    /// <summary>The park's one free-standing piece where the fountain is not: playground or a tree.</summary>
    public static ProbabilisticPrefab[] ParkInner() => new[]
    {
        P(ParkPieces.SlideProp, 8),
        P(ParkPieces.SandboxProp, 8),
        P(Trees.RoundProp, 6),
        P(Streetside.FlowerBedProp, 6),
        P(Streetside.BenchProp, 4),
    };

    public static ProbabilisticPrefab[] ParkOuter() => new[]
    {
        P(Trees.RoundProp, 14),
        P(Trees.OakProp, 8),
        P(Trees.BirchProp, 5),
        P(Trees.BushProp, 10),
        P(Streetside.FlowerBedProp, 8),
        P(Streetside.BenchProp, 5),
        P(Streetside.LampProp, 3),
        P(Meadow.YellowFlowersProp, 4),
        P(Meadow.PinkFlowersProp, 4),
        P(null, 10),
    };

    /// <summary>What stands beside a prison gate in place of a stretch of the fence line.</summary>
    public static ProbabilisticPrefab[] PrisonInner() => new[]
    {
        P(PrisonBlock.BoothProp, 5),
        P(PrisonBlock.BarrierProp, 3),
        P(PrisonBlock.CratesProp, 2),
    };

    /// <summary>Outside the prison walls: towers, floodlights, sandbags and scrub.</summary>
    public static ProbabilisticPrefab[] PrisonOuter() => new[]
    {
        P(PrisonBlock.TowerProp, 3),
        P(PrisonBlock.FloodlightProp, 4),
        P(PrisonBlock.SandbagsProp, 3),
        P(PrisonBlock.ScrubProp, 8),
        P(PrisonBlock.BarrierProp, 3),
        P(PrisonBlock.CratesProp, 2),
        P(null, 40),
    };

    /// <summary>Lab equipment: inside the hall and on its wall cells, at any quarter turn.</summary>
    public static ProbabilisticPrefab[] LabInner() => new[]
    {
        P(Lab.BenchProp, 6),
        P(Lab.ConsoleProp, 5),
        P(Lab.CabinetProp, 4),
        P(Lab.DrumProp, 4),
        P(Lab.TransformerProp, 3),
    };

    /// <summary>Outside the lab's walls.</summary>
    public static ProbabilisticPrefab[] LabOuter() => new[]
    {
        P(Lab.CylindersProp, 3),
        P(Lab.CableDrumProp, 3),
        P(Lab.TransformerProp, 2),
        P(Lab.DrumProp, 2),
        P(null, 30),
    };
}
