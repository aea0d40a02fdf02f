/*
 * Describes the collectable objects as Template fields, each given a builder function that
 * assembles a new GameObject when it runs. Every builder goes through floating, which sets the
 * height, mesh, blob shadow, touch sphere, optional sound and pickup type. On top of that, powerUp
 * fills in the duration and upgrade numbers, while Coin and Present add a disabled trail. All
 * returns Coin, Speed, Magnet, Shield and CrossbowBolts; Present is reached through its own field.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Pickups;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Player;

namespace Outhop.Game.Content.Pickups;

/// <summary>
/// The coin, the present, the three power-ups and the crossbow bolts from the model library, each
/// floating over its cell with a touch volume. Slot 0 of the factory's pickup list is the coin.
/// </summary>
public static class PickupTemplates
{
    public const float FloatHeight = 0.4f;
    /// <summary>
    /// The sphere is centred on the pickup, so at FloatHeight it spans heights 0.05 to 0.75; a
    /// radius above FloatHeight would reach below zero.
    /// </summary>
    public const float TouchRadius = 0.35f;

    /// <summary>
    /// Speed alone passes a multiplier; Magnet and Shield take powerUp's default of 1.
    /// </summary>
    public const float SpeedSeconds = 6f, SpeedPerUpgrade = 2f, SpeedMultiplier = 2f;
    public const float MagnetSeconds = 10f, MagnetPerUpgrade = 2.5f;
    public const float ShieldSeconds = 12f, ShieldPerUpgrade = 3f;

    private static readonly Color trailGold = Color.Hex("#ffe27a");

    public static readonly Template Coin = new("Coin", () =>
    {
        var go = floating("Coin", PickupModels.Coin, PickupType.Coin, null);
        addTrail(go);
        return go;
    });

    /// <summary>
    /// Must stay above Present: static fields initialise in text order, and Present's initialiser
    /// reads this array's Length, which would throw while the array was still null.
    /// </summary>
    private static readonly PresentColor[] presentColors = Enum.GetValues<PresentColor>();

    /// <summary>
    /// The random function draws a variant number that the builder uses as an index into
    /// presentColors, so it has to lie from 0 to Length - 1.
    /// </summary>
    public static readonly Template Present = new("Present", presentColors.Length, () => Rng.Range(0, presentColors.Length), color =>
    {
        var go = floating("Present", PickupModels.Present(presentColors[color]), PickupType.Present, null);
        addTrail(go);
        return go;
    });

    public static readonly Template Speed = new("Speed", () =>
        powerUp("Speed", PickupModels.Speed, PickupType.Speed, SpeedSeconds, UpgradeItemType.SPEEDUP, SpeedPerUpgrade, SpeedMultiplier));

    public static readonly Template Magnet = new("Magnet", () =>
        powerUp("Magnet", PickupModels.Magnet, PickupType.Magnet, MagnetSeconds, UpgradeItemType.MAGNET, MagnetPerUpgrade));

    public static readonly Template Shield = new("Shield", () =>
        powerUp("Shield", PickupModels.Shield, PickupType.Shield, ShieldSeconds, UpgradeItemType.SHIELD, ShieldPerUpgrade));

    public static readonly Template CrossbowBolts = new("Crossbow Bolts", () =>
        floating("Crossbow Bolts", PickupModels.CrossbowAmmo, PickupType.CrossbowAmmo, SoundLibrary.Pickups.BoltPickup));

    /// <summary>The factory's pickup list: the coin first, then every non-weapon pickup.</summary>
    public static List<Template?> All() => new() { Coin, Speed, Magnet, Shield, CrossbowBolts };

    /// <summary>A touch volume (a trigger sphere) that the player's own volume collects it through.</summary>
    public static void AddTouchVolume(GameObject go, Vector3 centre, float radius)
    {
        var sphere = go.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Center = centre;
        sphere.Radius = radius;
    }

    private static GameObject floating(string name, VoxelModel model, PickupType type, AudioClip? clip)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, FloatHeight, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Model = model;
        r.CastsBlobShadow = true;
        r.ShadowSize = 0.45f;
        AddTouchVolume(go, Vector3.Zero, TouchRadius);
        // Coin and Present pass null and get no AudioSource, so code that looks for one on a
        // pickup must allow for its absence.
        if (clip is not null) go.AddComponent<AudioSource>().Clip = clip;
        go.AddComponent<Pickup>().pickupType = type;
        return go;
    }

    private static GameObject powerUp(string name, VoxelModel model, PickupType type, float seconds,
        UpgradeItemType upgrade, float perUpgrade, float multiplier = 1f)
    {
        var go = floating(name, model, type, SoundLibrary.Pickups.PowerUp);
        // The ! holds because floating puts a Pickup on everything it builds.
        var p = go.GetComponent<Pickup>()!;
        p.timer = seconds;
        p.upgradeItemType = upgrade;
        p.increasePerUpgrade = perUpgrade;
        p.multiplier = multiplier;
        return go;
    }

    /// <summary>A golden streak, off until a magnet pulls the pickup.</summary>
    private static void addTrail(GameObject go)
    {
        var t = new GameObject("Trail", go.Transform).AddComponent<TrailRenderer>();
        t.Time = 0.25f;
        t.StartWidth = 0.2f;
        t.EndWidth = 0f;
        t.StartColor = trailGold;
        // The same gold at zero alpha, so the tail fades as it narrows to nothing without shifting
        // in colour.
        t.EndColor = trailGold.WithAlpha(0f);
        t.Enabled = false;
    }
}
