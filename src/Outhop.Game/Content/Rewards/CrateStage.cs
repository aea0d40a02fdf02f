/*
 * Assembles the crate-opening scene in code and wires it to a LootBox, which Build returns. Build
 * makes the stage, camera and light first, then the crate with its clips, the ray fan, the sparks,
 * the prizes and the sounds, handing each to a field of the box, and switches the stage off last.
 * Positions below the stage are local to it, so moving Origin moves the whole scene. Motion comes
 * from CrateClips, which shares CrateScale with this class, while the two prize tables decide
 * which trophies exist and in what order.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Pickups;
using Outhop.Game.Content.Models.Rewards;
using Outhop.Game.Content.Models.Weapons;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Progress;

namespace Outhop.Game.Content.Rewards;

/// <summary>
/// The crate's own little stage, far from the world: a camera that draws instead of the world's while
/// it is up, a warm light, the crate with its lid and clips, the light burst, a spray of sparks and the
/// prizes, each hidden in the crate until it rises.
/// </summary>
public static class CrateStage
{
    /// <summary>Far off to the side of every world row, so the crate's camera sees nothing else.</summary>
    public static readonly Vector3 Origin = new(5000f, 0f, 0f);

    /// <summary>
    /// The crate clips multiply this into each scale they write, so changing it here resizes the
    /// crate both at rest and in motion.
    /// </summary>
    public const float CrateScale = 1.35f;
    public const float PrizeScale = 1.05f;
    public const float RayScale = 0.7f;

    /// <summary>Where a prize ends up, above the open crate.</summary>
    public static readonly Vector3 PrizeTop = new(0f, 1.25f, 0f);
    /// <summary>
    /// Both the resting place of a new prize and the start of its Rise clip, so the first frame of
    /// the rise doesn't jump.
    /// </summary>
    private static readonly Vector3 prizeStart = new(0f, 0.5f, 0f);

    public static readonly Color Sky = Color.Hex("#3d2f66");

    /// <summary>The trophies in crate order: the eight characters, then the seven weapon sets.</summary>
    public static readonly (CharacterType Character, string Name)[] CharacterPrizes =
    {
        (CharacterType.GRANNY, "Granny"),
        (CharacterType.FIREMAN, "Firefighter"),
        (CharacterType.HAZMAT, "Hazmat"),
        (CharacterType.INDY, "Explorer"),
        (CharacterType.MOUNTIE, "Mountie"),
        (CharacterType.MAGUS, "Magus"),
        (CharacterType.PIZZAGUY, "Pizza Guy"),
        (CharacterType.ROOKIE, "Rookie"),
    };

    /// <summary>
    /// ShopOffers.Weapons repeats these pairs and names in the same order as a separate table, so a
    /// weapon added or renamed here needs the same edit there.
    /// </summary>
    public static readonly (UpgradeItemType Item, WeaponType Weapon, string Name)[] WeaponPrizes =
    {
        (UpgradeItemType.PISTOL, WeaponType.Pistol, "Pistol"),
        (UpgradeItemType.M16, WeaponType.M16, "Rifle"),
        (UpgradeItemType.SHOTGUN, WeaponType.Shotgun, "Shotgun"),
        (UpgradeItemType.LASER, WeaponType.Laser, "Laser Gun"),
        (UpgradeItemType.ROCKET, WeaponType.RPG, "Rocket Launcher"),
        (UpgradeItemType.LIGHTNING, WeaponType.Lightning, "Lightning Gun"),
        (UpgradeItemType.CROSSBOW, WeaponType.Crossbow, "Crossbow"),
    };

    /// <summary>Builds the stage (inactive) under the parent and returns its crate.</summary>
    public static LootBox Build(Transform parent)
    {
        var stage = new GameObject("CrateStage", parent);
        // Set in world space, so the stage lands at Origin wherever its parent stands.
        stage.Transform.Position = Origin;

        BuildCamera(stage);
        var sun = new GameObject("CrateLight", stage.Transform);
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -0.8f, 0.4f));
        var light = sun.AddComponent<Light>();
        light.Color = Color.Hex("#fff0d2");
        light.Intensity = 1.05f;

        var crate = new GameObject("Crate", stage.Transform);
        crate.Transform.LocalScale = new Vector3(CrateScale);
        var body = Model(crate, "Body", RewardModels.CrateBody, Vector3.Zero);
        // The same 0.7 as lidRest in CrateClips; keep the two equal.
        var lid = Model(crate, "Lid", RewardModels.CrateLid, new Vector3(0f, 0.7f, 0f));
        // The box, body and lid have to exist before the loop below, because the clips capture the
        // two transforms and bind their events to this box's methods.
        var box = crate.AddComponent<LootBox>();
        var anim = crate.AddComponent<Animator>();
        foreach (var clip in CrateClips.For(box, body.Transform, lid.Transform)) anim.AddClip(clip);
        box.lootBoxAnim = anim;

        var radial = new GameObject("RadialLight", stage.Transform);
        // Sits 0.2 above the prize's final place and then 1.5 further along the camera's view
        // direction, so the rays appear behind the prize. Giving the fan the camera's rotation
        // turns it flat to the view.
        radial.Transform.LocalPosition = PrizeTop + new Vector3(0f, 0.2f, 0f) + Vector3.Transform(Vector3.UnitZ, CameraRotation) * 1.5f;
        radial.Transform.Rotation = CameraRotation;
        var rays = new GameObject("Rays", radial.Transform);
        for (int i = 0; i < 12; i++)
        {
            var ray = Model(rays, "Ray", RewardModels.CrateRay, Vector3.Zero);
            // Twelve steps of 30 degrees close the circle. The position below turns the same way,
            // so each ray sits 0.3 out along its own direction: ray 3 is turned by 90 degrees and
            // lands at (-0.3, 0, 0).
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 6f);
            ray.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0.3f, 0f), ray.Transform.LocalRotation);
            // Even rays are long and golden, odd ones shorter and paler, which gives the fan its
            // alternating star shape.
            ray.Transform.LocalScale = new Vector3(0.6f, i % 2 == 0 ? 1f : 0.7f, 1f);
            var r = ray.GetComponent<MeshRenderer>()!;
            r.Tint = Color.Hex(i % 2 == 0 ? "#ffd23c" : "#fff0b0");
        }
        var rayAnim = radial.AddComponent<Animator>();
        // The two clips mirror each other between 0 and RayScale. They scale the parent object, so
        // all the rays grow and shrink together around the centre.
        rayAnim.AddClip(CrateClips.Grow(LootBox.RadialLightIn, 0.35f, 0f, RayScale));
        rayAnim.AddClip(CrateClips.Grow(LootBox.RadialLightOut, 0.3f, RayScale, 0f));
        box.radialLight = radial;
        box.radialLightAnim = rayAnim;

        box.burst = BuildBurst(stage);
        box.items = BuildPrizes(stage);

        var audio = stage.AddComponent<AudioSource>();
        box.crateAudio = audio;
        box.shakeSound = SoundLibrary.Ui.CrateRattle;
        box.burstSound = SoundLibrary.Ui.CrateBurst;
        box.revealSound = SoundLibrary.Ui.Tada;

        // Comes last, once everything is wired; whoever shows the crate has to activate the stage
        // first.
        stage.SetActive(false);
        return box;
    }

    /// <summary>Looks down at the crate a little from the front left.</summary>
    public static Quaternion CameraRotation { get; } = Quaternion.CreateFromYawPitchRoll(0.32f, 0.36f, 0f);

    private static void BuildCamera(GameObject stage)
    {
        var go = new GameObject("CrateCamera", stage.Transform);
        var look = new Vector3(0f, 1.1f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, CameraRotation);
        // Steps back 30 units from the look point against the view direction, to about (-8.8,
        // 11.7, -26.7) on the stage. The view is orthographic, so this distance doesn't change the
        // crate's size; it only keeps the scene between the clip planes at 1 and 60.
        go.Transform.LocalPosition = look - forward * 30f;
        go.Transform.Rotation = CameraRotation;
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = 1.9f;
        cam.MinVisibleWidth = 3.6f;
        cam.BackgroundColor = Sky;
        cam.NearClip = 1f;
        cam.FarClip = 60f;
        cam.Depth = -100; // below the world's: it is the main camera while the stage is up
    }

    private static ParticleSystem BuildBurst(GameObject stage)
    {
        var go = new GameObject("Sparks", stage.Transform);
        // About the height of the resting lid, whose 0.7 becomes 0.945 under CrateScale, so the
        // sparks leave from the crate's mouth.
        go.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.Shape = ParticleShape.Cone;
        p.Direction = Vector3.UnitY;
        p.ConeAngle = 55f;
        p.ShapeRadius = 0.4f;
        p.MinSpeed = 2.2f;
        p.MaxSpeed = 4.2f;
        p.MinLifetime = 0.7f;
        p.MaxLifetime = 1.3f;
        p.MinSize = 0.06f;
        p.MaxSize = 0.12f;
        p.GravityModifier = 0.8f;
        p.Drag = 0.6f;
        p.StartColor = Color.Hex("#ffe27a");
        p.StartColor2 = Color.Hex("#ffffff");
        p.EndColor = Color.Hex("#ff9f40").WithAlpha(0f);
        p.Unlit = true;
        p.MaxParticles = 96;
        return p;
    }

    private static TrophyItem[] BuildPrizes(GameObject stage)
    {
        // Builds the prizes in a fixed order: coins at index 0, the eight characters at 1 to 8 and
        // the seven weapons at 9 to 15. Growing a table shifts the indexes after it. Coins leave
        // isCharacter, characterType, itemType and thingName at their defaults.
        var items = new List<TrophyItem>
        {
            Prize(stage, "CoinPrize", spin => Model(spin, "Heap", RewardModels.CoinHeap, Vector3.Zero), i =>
            {
                i.trophyName = "Coins";
                i.spinSpeed = 40f;
            }),
        };
        foreach (var (character, name) in CharacterPrizes)
            items.Add(Prize(stage, "Trophy-" + character, spin => Model(spin, "Cup", RewardModels.TrophyCup, Vector3.Zero), i =>
            {
                i.isCharacter = true;
                i.characterType = character;
                i.trophyName = name + " Trophy";
                i.thingName = name;
            }));
        foreach (var (item, weapon, name) in WeaponPrizes)
            items.Add(Prize(stage, "Trophy-" + item, spin =>
            {
                // Set on the inner object because the Rise and Shrink clips overwrite the outer
                // one's scale.
                spin.Transform.LocalScale = new Vector3(1.5f); // a weapon is small beside a heap of coins
                Model(spin, "Pedestal", PickupModels.WeaponPedestal, new Vector3(0f, -0.1f, 0f));
                // When there is no model for a weapon, its prize is still built, with the pedestal
                // alone.
                if (WeaponModels.For(weapon) is { } model)
                {
                    var gun = Model(spin, "Weapon", model, PickupModels.PedestalWeaponPoint + new Vector3(0f, 0.15f, 0f));
                    // Multiplies with the 1.5 above, so the weapon is 3.6 times its model size
                    // before the prize's own scale.
                    gun.Transform.LocalScale = new Vector3(2.4f);
                    // A quarter turn that swings the model's Z axis onto X, so a weapon modelled
                    // along Z lies sideways across the pedestal.
                    gun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                }
            }, i =>
            {
                i.itemType = item;
                i.trophyName = name + " Trophy";
                i.thingName = name;
            }));
        return items.ToArray();
    }

    /// <summary>
    /// Splits a prize in two: the outer object carries the TrophyItem and is moved and scaled by
    /// its clips, while the inner Spin object holds the models that dress adds. The tune callback
    /// then fills in the item's data, and the prize is left inactive.
    /// </summary>
    private static TrophyItem Prize(GameObject stage, string name, Action<GameObject> dress, Action<TrophyItem> tune)
    {
        var go = new GameObject(name, stage.Transform);
        go.Transform.LocalPosition = prizeStart;
        var spin = new GameObject("Spin", go.Transform);
        dress(spin);
        var item = go.AddComponent<TrophyItem>();
        tune(item);
        var anim = go.AddComponent<Animator>();
        anim.AddClip(CrateClips.Rise(TrophyItem.RiseClip, prizeStart, PrizeTop, PrizeScale));
        anim.AddClip(CrateClips.Shrink(TrophyItem.OutClip, PrizeScale));
        item.anim = anim;
        go.SetActive(false);
        return item;
    }

    private static GameObject Model(GameObject parent, string name, VoxelModel model, Vector3 at)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>().Model = model;
        return go;
    }
}
