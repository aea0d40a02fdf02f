/*
 * Connects the game's content classes to the PrefabFactory component, whose slots hold the
 * templates. EnsureFactory reuses the current factory or creates one and passes it to Fill, which
 * assigns each slot from the class that defines its content.
 */
using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Content.World;

/// <summary>Fills the object factory with the game's templates, slot by slot.</summary>
public static class WorldCatalogue
{
    /// <summary>The scene's factory, made and filled when there is none yet (it survives reloads).</summary>
    public static PrefabFactory EnsureFactory()
    {
        var existing = PrefabFactory.Instance;
        // An existing factory is returned as it is, without another Fill, so slots changed since
        // then keep their values.
        if (existing is not null) return existing;
        var go = new GameObject("PrefabFactory");
        var factory = go.AddComponent<PrefabFactory>();
        Fill(factory);
        return factory;
    }

    /// <summary>
    /// Plain assignments, so calling this on a filled factory replaces its slots. The factory must
    /// not be null. A new slot needs its own line here, or EnsureFactory leaves it unassigned.
    /// </summary>
    public static void Fill(PrefabFactory f)
    {
        f.slicePrefabs = SliceTemplates.All();
        f.burningCarPrefabs = Traffic.VehicleTemplates.BurningWrecks();
        f.flippedCarPrefabs = Traffic.VehicleTemplates.FlippedCars();
        f.gasStationPrefabs = GasStation.Pieces();
        f.flameEmitterPrefab = FireTemplates.FlameEmitter;
        f.barrelEmitterPrefab = FireTemplates.BarrelEmitter;
        f.buildingPrefabs = Houses.Buildings();
        f.mausoleumPrefab = Mausoleum.Prefab;
        f.swingPrefab = ParkPieces.Swing;
        f.fountainPrefab = ParkPieces.Fountain;
        // The order is standing, fallen right, fallen left; code that picks a pole by position
        // depends on it.
        f.polePrefabs = new() { PowerPoles.StandingProp, PowerPoles.FallenRightProp, PowerPoles.FallenLeftProp };
        f.emergencyVehiclePrefabs = Traffic.VehicleTemplates.Emergency();
        f.regularVehiclePrefabs = Traffic.VehicleTemplates.Regular();
        f.logPrefabs = Streams.LogTemplates.All();
        f.pickupPrefabs = Pickups.PickupTemplates.All();
        f.presentPrefab = Pickups.PickupTemplates.Present;
        f.weaponPickupPrefabs = Weapons.WeaponTemplates.Pickups();
        f.zombiePrefab = Enemies.ZombieTemplates.Zombie;
        f.zombieScoreTagPrefab = Enemies.ZombieTemplates.ScoreTag;
        f.lineFaderPrefab = Weapons.WeaponEffects.LineFader;
        f.lightningEffectPrefab = Weapons.ElectricEffects.Lightning;
        f.zombieShockPrefab = Enemies.ZombieTemplates.ShockEffect;
        f.teslaCoilPrefab = Coil.Prefab;
        f.glowEffectPrefab = Weapons.ElectricEffects.Glow;
        f.groundShockEffectPrefab = Weapons.ElectricEffects.GroundShock;
    }
}
