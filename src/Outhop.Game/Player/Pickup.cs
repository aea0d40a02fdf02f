using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Player;

/// <summary>
/// A collectible standing on the grid. For now it only spins where the rows put it; what it gives
/// the player comes with the player.
/// </summary>
public class Pickup : Component
{
    private const int maxPresents = 100;

    public PickupType pickupType;
    public float timer;
    public float multiplier = 1f;
    public bool doesRotate = true;
    public float rotateSpeed = 160f;

    protected override void Start()
    {
        if (doesRotate) spin(Rng.Range(0, 360));
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED || !doesRotate) return;
        spin(rotateSpeed * Time.DeltaTime);
    }

    private void spin(float degrees) =>
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad) * Transform.LocalRotation);

    /// <summary>A coin, or now and then a present until enough presents have been found.</summary>
    public static GameObject? CreateCoin()
    {
        var factory = PrefabFactory.Instance;
        if (factory is null) return null;
        if (GameData.numPresents < maxPresents && Rng.Range(0, 4) == 0) return factory.CreatePresent();
        return factory.CreatePickup(0);
    }

    public static GameObject? CreatePresent() => PrefabFactory.Instance?.CreatePresent();

    public static GameObject? CreatePistol() => PrefabFactory.Instance?.CreateWeaponPickup(1);

    public static GameObject? CreatePistolOrShotgun() =>
        PrefabFactory.Instance?.CreateWeaponPickup(Rng.Range(0, 2) == 0 ? 3 : 1);

    /// <summary>The RPG with a single rocket (the rocket count arrives with the weapons).</summary>
    public static GameObject? CreateRPG() => PrefabFactory.Instance?.CreateWeaponPickup(5);

    public static GameObject? CreateWeapon() => PrefabFactory.Instance?.CreateWeaponPickup_Random();

    /// <summary>A weapon one time in five, a power-up one in five, otherwise a coin.</summary>
    public static GameObject? CreateRandom() => Rng.Range(0, 5) switch
    {
        0 => CreateWeapon(),
        1 => PrefabFactory.Instance?.CreatePickup_Random_NoCoin(),
        _ => CreateCoin(),
    };
}
