using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Content.Pickups;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Player;

namespace Outhop.Game.Content.Characters;

/// <summary>
/// The character templates under "Prefabs/Characters/", one per <see cref="CharacterType"/>, from the
/// model library's figures and each character's sheet. The root sits where the player stands (half a
/// unit above the ground); the figure hangs from it with its feet on the ground, and the hop clip
/// stretches it in flight and swings the arms.
/// </summary>
public static class CharacterTemplates
{
    public const string HopClip = "Hop";

    /// <summary>One hop at the player's own speed, played alternately forwards and backwards.</summary>
    public const float HopClipLength = 1f / 6f;

    /// <summary>Copies of each piece thrown at death, and the share of the standard push they get.</summary>
    public const int GibCopies = 2;
    public const float GibForce = 0.2f;

    private const float stretch = 0.14f;
    private const float narrow = 0.07f;
    private const float armSwing = 55f;

    private static readonly Color shieldGlow = Color.Hex("#8fe3ff");

    /// <summary>Registers every character's template; once at start-up (a second call replaces them with equal ones).</summary>
    public static void Install()
    {
        for (int i = 0; i < (int)CharacterType.COUNT; i++)
            Templates.Register(Character.characterPaths[i], Make((CharacterType)i));
    }

    public static Template Make(CharacterType type) => Make(type, CharacterModels.For(type), CharacterSheets.For(type));

    public static Template Make(CharacterType type, CharacterParts parts, CharacterSheet sheet)
    {
        var gibs = CharacterGibs.For(CharacterModels.Id(type), parts, sheet);
        var startPickups = StartPickups(sheet);
        return new(type.ToString(), () =>
        {
            var root = new GameObject(type.ToString());
            var figure = new GameObject("Figure", root.Transform);
            figure.Transform.LocalPosition = new Vector3(0f, -MainPlayer.standHeight, 0f);

            var body = part("Body", parts.Body, figure, Vector3.Zero);
            var shadow = body.GetComponent<MeshRenderer>()!;
            shadow.CastsBlobShadow = true;
            shadow.ShadowSize = 0.65f;
            var left = part("LeftArm", parts.ArmLeft, figure, parts.LeftShoulder);
            var right = part("RightArm", parts.ArmRight, figure, parts.RightShoulder);
            var hand = node("Hand", right.Transform, CharacterRig.HandInArm);
            var extras = new List<GameObject> { left, right };
            if (parts.Hat is { } hatModel) extras.Add(part("Hat", hatModel, figure, parts.HatPoint));

            var anim = root.AddComponent<Animator>();
            anim.AddClip(new AnimationClip(HopClip, HopClipLength, sampleHop));

            var c = type == CharacterType.DOGWALKER ? root.AddComponent<DogWalker>()
                : sheet.Hover is { } hover ? hovering(root, hover)
                : root.AddComponent<Character>();
            c.hopAnimation = anim;
            c.hopAnimationName = HopClip;
            var family = HopFamilies.Of(type);
            c.hopAudios = SoundLibrary.Player.Hops(family);
            c.fastHopAudios = SoundLibrary.Player.FastHops(family);
            c.cycleHopAudio = family == HopFamily.Metal;
            c.deathSound = SoundLibrary.Player.DeathCryOf(family);
            if (Extra(sheet.Extra) is { } extra)
            {
                c.additionalMovementSounds = [extra];
                c.additionalMovementSoundProbability = sheet.ExtraChance;
            }
            c.hopMultiplier = sheet.HopMultiplier;
            c.startPickups = startPickups;
            c.handPosition = hand;
            c.body = body;
            c.extraBodyParts = extras.ToArray();
            c.gibs = gibs;
            c.numEachGib = GibCopies;
            c.gibForceMultiplier = GibForce;
            c.gibOrigin = node("Gib Origin", root.Transform, Vector3.Zero);
            c.speedTrails = [speedTrail(root, parts, -1), speedTrail(root, parts, 1)];
            c.shieldTrails = [shieldTrail(root, -1), shieldTrail(root, 1)];
            if (c is DogWalker walker) DogRig.Attach(walker, left);
            return root;
        });
    }

    /// <summary>The pickups a sheet starts a run with, as the factory's own templates.</summary>
    public static Template[] StartPickups(CharacterSheet sheet)
    {
        var list = new List<Template>();
        if (sheet.StartWeapon != WeaponType.None) list.Add(WeaponTemplates.Pickup(sheet.StartWeapon));
        var powerUp = sheet.StartPowerUp switch
        {
            PickupType.Speed => PickupTemplates.Speed,
            PickupType.Magnet => PickupTemplates.Magnet,
            PickupType.Shield => PickupTemplates.Shield,
            _ => null,
        };
        if (powerUp is not null) list.Add(powerUp);
        return list.ToArray();
    }

    public static AudioClip? Extra(MovementSound s) => s switch
    {
        MovementSound.Jingle => SoundLibrary.Player.Extras.Jingle,
        MovementSound.Servo => SoundLibrary.Player.Extras.Servo,
        MovementSound.Spurs => SoundLibrary.Player.Extras.Spurs,
        MovementSound.Chains => SoundLibrary.Player.Extras.Chains,
        _ => null,
    };

    private static HoveringCharacter hovering(GameObject root, (float Speed, float Magnitude) hover)
    {
        var h = root.AddComponent<HoveringCharacter>();
        h.hoverSpeed = hover.Speed;
        h.hoverMagnitude = hover.Magnitude;
        return h;
    }

    private static GameObject part(string name, VoxelModel model, GameObject figure, Vector3 joint)
    {
        var go = node(name, figure.Transform, joint);
        go.AddComponent<MeshRenderer>().Model = model;
        return go;
    }

    private static GameObject node(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>A thin streak from each shoulder in a light shade of the sleeves.</summary>
    private static TrailRenderer speedTrail(GameObject root, CharacterParts parts, int side) =>
        trail(root, side < 0 ? "Speed Trail Left" : "Speed Trail Right",
            new Vector3(side * 0.3f, parts.LeftShoulder.Y - MainPlayer.standHeight, -0.05f),
            Color.Lerp(CharacterGibs.Colour(parts.ArmRight, 0), Color.White, 0.45f), 0.3f, 0.08f);

    /// <summary>A glowing mote either side that circles the character and bobs while the shield lasts.</summary>
    private static TrailRenderer shieldTrail(GameObject root, int side) =>
        trail(root, side < 0 ? "Shield Trail Left" : "Shield Trail Right", new Vector3(side * 0.45f, 0f, 0f), shieldGlow, 0.25f, 0.1f);

    private static TrailRenderer trail(GameObject root, string name, Vector3 at, Color colour, float time, float width)
    {
        var t = node(name, root.Transform, at).AddComponent<TrailRenderer>();
        t.Time = time;
        t.StartWidth = width;
        t.EndWidth = 0f;
        t.StartColor = colour.WithAlpha(0.85f);
        t.EndColor = colour.WithAlpha(0f);
        return t;
    }

    /// <summary>Tall and thin at mid-hop with the arms up, back to rest at both ends, so either direction plays the same.</summary>
    private static void sampleHop(GameObject root, float t)
    {
        var figure = root.Transform.Find("Figure");
        if (figure is null) return;
        float s = MathF.Sin(MathF.PI * MathUtil.Clamp01(t / HopClipLength));
        figure.LocalScale = new Vector3(1f - narrow * s, 1f + stretch * s, 1f - narrow * s);
        var arm = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -armSwing * s * MathUtil.Deg2Rad);
        if (figure.Find("LeftArm") is { } l) l.LocalRotation = arm;
        if (figure.Find("RightArm") is { } r) r.LocalRotation = arm;
    }
}
