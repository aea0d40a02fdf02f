using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Vehicles;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Hazards;
using Outhop.Game.Traffic;

namespace Outhop.Game.Content.Traffic;

/// <summary>
/// The vehicle templates of the factory's lists. Every vehicle stands at x = 0 on the ground with its
/// front toward +x, on the obstacle layer, with a touch volume (how the player and zombies know it)
/// a little inside its body and a solid box round it for shots and aiming.
/// </summary>
internal static class VehicleTemplates
{
    public const int ObstacleLayer = 10;

    /// <summary>
    /// The touch volume stays a little inside the body along the road, and is as wide as the body
    /// across it: a player hopping into the side is caught well inside the side strips that drag.
    /// </summary>
    private const float lengthInset = 0.1f;

    /// <summary>Raised a little so it never touches the road's bed.</summary>
    private const float volumeLift = 0.05f;

    private const float hornVolume = 0.5f;
    private const float sirenVolume = 0.35f;

    /// <summary>Frames between two flashes of the light bar.</summary>
    private const float lightsPeriod = 8f;

    private static AudioClip[] carHorns => new[] { SoundLibrary.Vehicles.Horns[0], SoundLibrary.Vehicles.Horns[2] };
    private static AudioClip[] truckHorns => new[] { SoundLibrary.Vehicles.Horns[1] };

    public static List<Template?> Regular()
    {
        var list = new List<Template?>();
        foreach (var colour in Enum.GetValues<CarColor>())
            list.Add(regular($"Car {colour}", VehicleModels.Car(colour), VehicleKind.Car));
        list.Add(regular("Pickup Truck", VehicleModels.PickupTruck, VehicleKind.PickupTruck));
        list.Add(regular("Box Truck", VehicleModels.BoxTruck, VehicleKind.BoxTruck));
        list.Add(regular("Bus", VehicleModels.Bus, VehicleKind.Bus));
        return list;
    }

    public static List<Template?> Emergency() => new()
    {
        emergency("Police Car", VehicleModels.PoliceCar, VehicleKind.PoliceCar),
        emergency("Ambulance", VehicleModels.Ambulance, VehicleKind.Ambulance),
        emergency("Fire Engine", VehicleModels.FireEngine, VehicleKind.FireEngine),
    };

    /// <summary>Burnt-out wrecks two cells long, their body shifted half a cell so they cover cells c and c + 1 from cell c.</summary>
    public static List<Template?> BurningWrecks() => new()
    {
        wreck("Burning Car", VehicleKind.Car),
        wreck("Burning Police Car", VehicleKind.PoliceCar),
        wreck("Burning Ambulance", VehicleKind.Ambulance),
    };

    /// <summary>Cars lying on their roofs, wheels up, two cells long and shifted half a cell like the wrecks.</summary>
    public static List<Template?> FlippedCars() => new()
    {
        flipped("Flipped Car", VehicleModels.Car(CarColor.Blue), 6f),
        flipped("Flipped Car", VehicleModels.Car(CarColor.Yellow), -5f),
        flipped("Flipped Car", VehicleModels.Car(CarColor.White), 4f),
        flipped("Flipped Car", VehicleModels.Car(CarColor.Green), -7f),
    };

    private static bool large(VehicleKind kind) => VehicleModels.Layout(kind).Length > 2.5f;

    private static Template regular(string name, VoxelModel model, VehicleKind kind) => new(name, () =>
    {
        var go = vehicle<RegularCar>(name, model, kind);
        var car = go.GetComponent<RegularCar>()!;
        car.honkSounds = large(kind) ? truckHorns : carHorns;
        var horn = go.AddComponent<AudioSource>();
        horn.Volume = hornVolume;
        horn.Spatial = true;
        return go;
    });

    private static Template emergency(string name, VoxelModel model, VehicleKind kind) => new(name, () =>
    {
        var go = vehicle<CopCar>(name, model, kind);
        var car = go.GetComponent<CopCar>()!;
        var layout = VehicleModels.Layout(kind);
        car.lightsPeriod = lightsPeriod;
        if (layout.SirenRed is { } red) car.lightsA = new Renderer[] { part(go, "Light Red", VehicleModels.SirenRed, red) };
        if (layout.SirenBlue is { } blue) car.lightsB = new Renderer[] { part(go, "Light Blue", VehicleModels.SirenBlue, blue) };
        var siren = go.AddComponent<AudioSource>();
        siren.Clip = SoundLibrary.Vehicles.Siren;
        siren.Loop = true;
        siren.PlayOnAwake = true;
        siren.Volume = sirenVolume;
        siren.Spatial = true;
        TrafficEffects.AddFire(go, layout.Length, model.Max.Y, lit: false);
        return go;
    });

    private static GameObject vehicle<T>(string name, VoxelModel model, VehicleKind kind) where T : Car, new()
    {
        var layout = VehicleModels.Layout(kind);
        var go = new GameObject(name) { Layer = ObstacleLayer };
        var car = go.AddComponent<T>();
        car.piercing = Piercing.Metal;
        car.explosionObject = TrafficEffects.Explosion;
        car.tireGib = large(kind) ? TrafficEffects.LargeTyre : TrafficEffects.Tyre;
        car.tireSpots = layout.Wheels.Take(4).ToArray();

        var body = part(go, "Body", model, Vector3.Zero);
        body.CastsBlobShadow = true;
        body.ShadowSize = layout.Length * 0.7f;

        var touch = go.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Center = new Vector3(0f, (model.Max.Y + volumeLift) * 0.5f, 0f);
        touch.Size = new Vector3(layout.Length - lengthInset, model.Max.Y - volumeLift, layout.Width);

        var solid = go.AddComponent<BoxCollider>();
        solid.Center = (model.Min + model.Max) * 0.5f;
        solid.Size = model.Size;
        return go;
    }

    private static Template wreck(string name, VehicleKind kind) => new(name, () =>
    {
        var model = VehicleModels.Wreck(kind);
        var offset = new Vector3(0.5f, 0f, 0f);
        var go = new GameObject(name) { Layer = ObstacleLayer };
        go.AddComponent<Obstacle>().piercing = Piercing.Metal;
        var body = part(go, "Body", model, offset);
        body.CastsBlobShadow = true;
        body.ShadowSize = 1.4f;
        var solid = go.AddComponent<BoxCollider>();
        solid.Center = (model.Min + model.Max) * 0.5f + offset;
        solid.Size = model.Size;
        var fire = new GameObject("Fire", go.Transform);
        fire.Transform.LocalPosition = offset;
        TrafficEffects.AddFire(fire, VehicleModels.Layout(kind).Length, model.Max.Y * 0.85f, lit: true);
        return go;
    });

    /// <summary>The body turned over about its length, resting on its roof, tipped a little so it reads as fallen.</summary>
    private static Template flipped(string name, VoxelModel model, float tilt) => new(name, () =>
    {
        var offset = new Vector3(0.5f, 0f, 0f);
        var go = new GameObject(name) { Layer = ObstacleLayer };
        go.AddComponent<Obstacle>().piercing = Piercing.Metal;
        var body = part(go, "Body", model, offset + new Vector3(0f, model.Max.Y, 0f));
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
        body.CastsBlobShadow = true;
        body.ShadowSize = 1.4f;
        var solid = go.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0.5f, model.Max.Y * 0.5f, 0f);
        solid.Size = model.Size;
        return go;
    });

    private static MeshRenderer part(GameObject vehicle, string name, VoxelModel model, Vector3 at)
    {
        var go = new GameObject(name, vehicle.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Model = model;
        return r;
    }
}
