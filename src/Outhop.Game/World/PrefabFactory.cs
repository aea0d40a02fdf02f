/*
 * Holds the templates for run-time objects and turns them into fresh copies on request. Callers
 * reach it through Instance, which keeps a found factory and searches the scene again when that
 * one is gone. Indexed creators go through fromList, which checks the range, and random ones draw
 * an index first and then take the same route; creators with a single template instantiate it
 * directly. Any of them can answer null, so callers must test the result before placing it, or
 * pass it through Take to get a component.
 */
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

/// <summary>
/// The one catalogue of templates that gameplay creates at run time. Every creator hands back a
/// fresh object at its template's pose, attached to nothing; the caller places it.
/// </summary>
public sealed class PrefabFactory : Component
{
    private static PrefabFactory? _instance;

    public List<Template?> slicePrefabs = new();
    public List<Template?> burningCarPrefabs = new();
    public List<Template?> flippedCarPrefabs = new();
    public List<Template?> gasStationPrefabs = new();
    public Template? flameEmitterPrefab;
    public Template? barrelEmitterPrefab;
    public List<Template?> buildingPrefabs = new();
    public Template? mausoleumPrefab;
    public Template? swingPrefab;
    public Template? fountainPrefab;
    /// <summary>
    /// The order is fixed by Poles, which asks for slot 0 for a standing pole, 1 for one fallen
    /// towards higher cells and 2 for one fallen towards lower cells.
    /// </summary>
    public List<Template?> polePrefabs = new();
    public List<Template?> emergencyVehiclePrefabs = new();
    public List<Template?> regularVehiclePrefabs = new();
    public List<Template?> logPrefabs = new();
    /// <summary>
    /// Slot 0 must stay the coin: CreatePickup_Random_NoCoin leaves it out by drawing from 1
    /// upwards.
    /// </summary>
    public List<Template?> pickupPrefabs = new();
    public Template? presentPrefab;
    public List<Template?> weaponPickupPrefabs = new();
    public Template? zombiePrefab;
    public Template? zombieScoreTagPrefab;
    public Template? lineFaderPrefab;
    public Template? lightningEffectPrefab;
    public Template? zombieShockPrefab;
    public Template? teslaCoilPrefab;
    public Template? glowEffectPrefab;
    public Template? groundShockEffectPrefab;

    /// <summary>
    /// The reset drops only the reference; the factory object itself is left alone, and the next
    /// read of Instance searches for it.
    /// </summary>
    static PrefabFactory() => ResetPoint.Register("PrefabFactory", () => _instance = null);

    /// <summary>The factory of the scene, looked up again whenever the stored one is gone.</summary>
    public static PrefabFactory? Instance
    {
        get
        {
            // Alive is asked first, so IsDestroyPending is read only on a live object. A factory
            // about to be destroyed counts as gone already. When the search finds nothing, null is
            // stored and the next read searches again, which is why callers write Instance?.
            if (!_instance.Alive() || _instance!.IsDestroyPending) _instance = FindObjectOfType<PrefabFactory>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>
    /// Keeps the factory and its template lists across scene loads.
    /// </summary>
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    private static GameObject? fromList(List<Template?> list, int ind, string operation)
    {
        // An index outside the list is logged and gives null, so a wrong slot costs one object and
        // does not throw. An empty slot within the list also gives null, but without a warning.
        if (ind < 0 || ind >= list.Count)
        {
            Log.Warn($"PrefabFactory: {operation}: Tried to create a non-existent prefab!");
            return null;
        }
        return list[ind]?.Instantiate();
    }

    /// <summary>
    /// The upper bound is exclusive: a list of 4 draws 0 to 3. Empty slots are drawn like the
    /// others, so the answer can be null even for a filled list.
    /// </summary>
    private static GameObject? randomFrom(List<Template?> list, string operation) =>
        fromList(list, Rng.Range(0, list.Count), operation);

    /// <summary>The component a fresh copy from the factory is made for; a copy without one is destroyed and the answer is null.</summary>
    public static T? Take<T>(GameObject? go) where T : Component
    {
        // Null passes straight through, so a creator's result can be handed in without a test of
        // its own.
        if (go is null) return null;
        var c = go.GetComponent<T>();
        // The caller gets only null back and could not clean up the copy, which would otherwise
        // stay in the scene.
        if (c is null) Destroy(go);
        return c;
    }

    public GameObject? CreateSlice(int ind) => fromList(slicePrefabs, ind, nameof(CreateSlice));
    public GameObject? CreateBurningCar(int ind) => fromList(burningCarPrefabs, ind, nameof(CreateBurningCar));
    public GameObject? CreateFlippedCar(int ind) => fromList(flippedCarPrefabs, ind, nameof(CreateFlippedCar));
    public GameObject? CreateGasStation(int ind) => fromList(gasStationPrefabs, ind, nameof(CreateGasStation));
    public GameObject? CreateBuilding(int ind) => fromList(buildingPrefabs, ind, nameof(CreateBuilding));
    public GameObject? CreatePole(int ind) => fromList(polePrefabs, ind, nameof(CreatePole));
    public GameObject? CreateEmergencyVehicle(int ind) => fromList(emergencyVehiclePrefabs, ind, nameof(CreateEmergencyVehicle));
    public GameObject? CreateRegularVehicle(int ind) => fromList(regularVehiclePrefabs, ind, nameof(CreateRegularVehicle));
    public GameObject? CreateLog(int ind) => fromList(logPrefabs, ind, nameof(CreateLog));
    public GameObject? CreatePickup(int ind) => fromList(pickupPrefabs, ind, nameof(CreatePickup));
    public GameObject? CreateWeaponPickup(int ind) => fromList(weaponPickupPrefabs, ind, nameof(CreateWeaponPickup));

    /// <summary>
    /// The random creators pass the name of their indexed counterpart, so a warning that says
    /// CreateBurningCar may come from either one.
    /// </summary>
    public GameObject? CreateBurningCar_Random() => randomFrom(burningCarPrefabs, nameof(CreateBurningCar));
    public GameObject? CreateFlippedCar_Random() => randomFrom(flippedCarPrefabs, nameof(CreateFlippedCar));
    public GameObject? CreateEmergencyVehicle_Random() => randomFrom(emergencyVehiclePrefabs, nameof(CreateEmergencyVehicle));
    public GameObject? CreateRegularVehicle_Random() => randomFrom(regularVehiclePrefabs, nameof(CreateRegularVehicle));
    public GameObject? CreateWeaponPickup_Random() => randomFrom(weaponPickupPrefabs, nameof(CreateWeaponPickup));
    public GameObject? CreatePickup_Random() => randomFrom(pickupPrefabs, nameof(CreatePickup));

    /// <summary>Any pickup but the coin of slot 0.</summary>
    public GameObject? CreatePickup_Random_NoCoin() => CreatePickup(Rng.Range(1, pickupPrefabs.Count));

    /// <summary>
    /// A template left unset gives null without a warning; Park, for example, tests the swing and
    /// the fountain before attaching them.
    /// </summary>
    public GameObject? CreateFlameEmitter() => flameEmitterPrefab?.Instantiate();
    public GameObject? CreateBarrelEmitter() => barrelEmitterPrefab?.Instantiate();
    public GameObject? CreateMausoleum() => mausoleumPrefab?.Instantiate();
    public GameObject? CreateSwing() => swingPrefab?.Instantiate();
    public GameObject? CreateFountain() => fountainPrefab?.Instantiate();
    public GameObject? CreatePresent() => presentPrefab?.Instantiate();
    public GameObject? CreateZombie() => zombiePrefab?.Instantiate();
    public GameObject? CreateZombieScoreTag() => zombieScoreTagPrefab?.Instantiate();
    public GameObject? CreateLineFader() => lineFaderPrefab?.Instantiate();
    public GameObject? CreateLightningEffect() => lightningEffectPrefab?.Instantiate();
    public GameObject? CreateZombieShockEffect() => zombieShockPrefab?.Instantiate();
    public GameObject? CreateTeslaCoil() => teslaCoilPrefab?.Instantiate();
    public GameObject? CreateGlowEffect() => glowEffectPrefab?.Instantiate();
    public GameObject? CreateGroundShockEffect() => groundShockEffectPrefab?.Instantiate();
}
