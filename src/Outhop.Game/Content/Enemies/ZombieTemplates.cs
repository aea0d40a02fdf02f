using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Effects;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Enemies;

namespace Outhop.Game.Content.Enemies;

/// <summary>
/// The zombie from the model library: a random head on a random outfit, each part a <see cref="Gibs"/>
/// asleep at its joint with its own box, body and bounce sound, two gore chunks hidden in the chest,
/// a touch volume, its sounds and the eating animation. Also the shock death and the score tag.
/// </summary>
public static class ZombieTemplates
{
    public const int BodyLayer = Gibs.bodyLayer;

    /// <summary>Groans on about one hop in three: a crowd groaning on every hop drowns everything.</summary>
    public const float MoveSoundProbability = 0.3f;

    /// <summary>The touch volume: a little narrower than a cell, so neighbours never touch, and clear of the ground.</summary>
    public static readonly Vector3 TouchSize = new(0.5f, 0.75f, 0.5f);

    public const float TouchLift = 0.05f;

    /// <summary>Facing back, toward the player who comes from lower rows.</summary>
    public static readonly Quaternion FacingBack = MathUtil.Euler(0f, 180f, 0f);

    /// <summary>A random head on a random outfit; variant = (head − 1) × outfits + (outfit − 1).</summary>
    public static readonly Template Zombie = new("Zombie", ZombieModels.HeadVariants * ZombieModels.Outfits, pickLook,
        look => Build(look / ZombieModels.Outfits + 1, look % ZombieModels.Outfits + 1));

    private static int pickLook()
    {
        int head = Rng.Range(1, ZombieModels.HeadVariants + 1);
        int outfit = Rng.Range(1, ZombieModels.Outfits + 1);
        return (head - 1) * ZombieModels.Outfits + outfit - 1;
    }

    public static readonly Template ShockEffect = new("Zombie Shock Effect", BuildShockEffect);

    public static readonly Template ScoreTag = new("Zombie Score Tag", () =>
    {
        var go = new GameObject("Zombie Score Tag");
        go.AddComponent<ZombieScoreTag>();
        return go;
    });

    /// <summary>One zombie look (head and outfit numbered from 1).</summary>
    public static GameObject Build(int head, int outfit)
    {
        var look = ZombieModels.Parts(head, outfit);
        var root = new GameObject("Zombie") { Layer = BodyLayer };
        root.Transform.Rotation = FacingBack;
        root.AddComponent<AudioSource>().Spatial = true;

        var touch = root.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Size = TouchSize;
        touch.Center = new Vector3(0f, TouchLift + TouchSize.Y * 0.5f, 0f);

        var zombie = root.AddComponent<Zombie>();
        zombie.touchVolume = touch;
        zombie.moveSoundClips = SoundLibrary.Zombies.Groans;
        zombie.moveSoundProbability = MoveSoundProbability;
        zombie.hopSound = SoundLibrary.Zombies.Hop;
        zombie.shockSound = SoundLibrary.Zombies.Shock;
        zombie.shootDeathSound = SoundLibrary.Zombies.ShootDeath;
        zombie.thudSound = SoundLibrary.Zombies.Thud;
        zombie.carHitSound = SoundLibrary.Zombies.CarHit;
        zombie.splashSound = SoundLibrary.Zombies.Splash;
        zombie.splashEffectPrefab = GoreEffects.Splash;
        zombie.bloodEffectPrefab = GoreEffects.Blood;

        var legs = Part(root, "Legs", look.Legs, ZombieRig.Legs, 1.2f);
        var shadow = legs.GameObject.GetComponentInChildren<MeshRenderer>()!;
        shadow.CastsBlobShadow = true;
        shadow.ShadowSize = 0.6f;
        var torso = Part(root, "Torso", look.Torso, ZombieRig.Hips, 1.5f);
        var headPart = Part(root, "Head", look.Head, ZombieRig.Neck, 1f);
        zombie.headTransform = headPart.Transform;
        zombie.leftArm = Part(root, "LeftArm", look.ArmLeft, ZombieRig.LeftShoulder, 0.5f);
        zombie.rightArm = Part(root, "RightArm", look.ArmRight, ZombieRig.RightShoulder, 0.5f);
        Chunk(root, "Gore Chunk", EffectModels.GibLarge, ZombieRig.Hips + new Vector3(-0.05f, 0.1f, 0f));
        Chunk(root, "Gore Bit", EffectModels.GibSmall, ZombieRig.Hips + new Vector3(0.12f, 0.1f, 0.02f));

        var anim = root.AddComponent<Animator>();
        anim.AddClip(ZombieEating.Clip);
        // the enemy advances it itself, so that a pause holds it
        anim.Enabled = false;
        zombie.anim = anim;
        return root;
    }

    /// <summary>A body part asleep at its joint, with flames to light.</summary>
    private static Gibs Part(GameObject root, string name, VoxelModel model, Vector3 joint, float mass, bool hidden = false)
    {
        var gib = BodyParts.Part(root.Transform, name, model, joint, mass);
        gib.flames.Add(GoreEffects.Flames(gib.Transform, Vector3.Zero));
        if (hidden) gib.hiddenWhileAttached.Add(gib.GameObject.GetComponentInChildren<MeshRenderer>()!);
        return gib;
    }

    private static void Chunk(GameObject root, string name, VoxelModel model, Vector3 at) => Part(root, name, model, at, 0.4f, hidden: true);

    private static GameObject BuildShockEffect()
    {
        var root = new GameObject("Zombie Shock Effect");
        var effect = root.AddComponent<ZombieShockEffect>();
        // the effect is placed half a unit above the zombie's feet
        var feet = new Vector3(0f, -ZombieShockEffect.lift, 0f);
        effect.body = Figure(root, "Body", ZombieModels.Charred, feet, null);
        effect.skeleton = Figure(root, "Skeleton", ZombieModels.Skeleton, feet, SkeletonGlow);
        effect.skeleton.SetActive(false);
        effect.smokeParticles = GoreEffects.ShockSmoke(root.Transform);
        effect.ashParticles = GoreEffects.ShockAsh(root.Transform);
        effect.shockParticles = GoreEffects.ShockSparks(root.Transform);
        return root;
    }

    /// <summary>The bones glow while they show through the burnt body.</summary>
    public static readonly Material SkeletonGlow = new("skeleton-glow", Color.Hex("#d6faff")) { Emission = 0.8f };

    private static GameObject Figure(GameObject root, string name, ZombieParts parts, Vector3 feet, Material? material)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = feet;
        Piece(go, parts.Legs, ZombieRig.Legs, material);
        Piece(go, parts.Torso, ZombieRig.Hips, material);
        Piece(go, parts.Head, ZombieRig.Neck, material);
        Piece(go, parts.ArmLeft, ZombieRig.LeftShoulder, material);
        Piece(go, parts.ArmRight, ZombieRig.RightShoulder, material);
        return go;
    }

    private static void Piece(GameObject figure, VoxelModel model, Vector3 joint, Material? material)
    {
        var go = new GameObject(model.Id, figure.Transform);
        go.Transform.LocalPosition = joint;
        var r = go.AddComponent<MeshRenderer>();
        r.Model = model;
        r.Material = material;
    }
}
