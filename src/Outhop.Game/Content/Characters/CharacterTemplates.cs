using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Player;

namespace Outhop.Game.Content.Characters;

/// <summary>
/// The character templates under "Prefabs/Characters/", built from the model library's figures.
/// The root sits where the player stands (half a unit above the ground); the figure hangs from it
/// with its feet on the ground, and the hop clip stretches it in flight and swings the arms.
/// </summary>
public static class CharacterTemplates
{
    public const string HopClip = "Hop";

    /// <summary>One hop at the player's own speed, played alternately forwards and backwards.</summary>
    public const float HopClipLength = 1f / 6f;

    private const float stretch = 0.14f;
    private const float narrow = 0.07f;
    private const float armSwing = 55f;

    /// <summary>The characters drawn so far; the others load the first until they exist.</summary>
    private static readonly CharacterType[] drawn = { CharacterType.JOE, CharacterType.JANE, CharacterType.CONSTRUCTION };

    /// <summary>Registers the templates; once at start-up (a second call replaces them with equal ones).</summary>
    public static void Install()
    {
        foreach (var type in drawn)
            if (CharacterModels.For(type) is { } parts)
                Templates.Register(Character.characterPaths[(int)type], Make(type, parts));
    }

    public static Template Make(CharacterType type, CharacterParts parts) => new(type.ToString(), () =>
    {
        var root = new GameObject(type.ToString());
        var figure = new GameObject("Figure", root.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, -MainPlayer.standHeight, 0f);

        var body = part("Body", parts.Body, figure, Vector3.Zero);
        var shadow = body.GetComponent<MeshRenderer>()!;
        shadow.CastsBlobShadow = true;
        shadow.ShadowSize = 0.65f;
        var left = part("LeftArm", parts.ArmLeft, figure, CharacterRig.LeftShoulder);
        var right = part("RightArm", parts.ArmRight, figure, CharacterRig.RightShoulder);
        var hand = new GameObject("Hand", right.Transform);
        hand.Transform.LocalPosition = CharacterRig.HandInArm;
        var extras = new List<GameObject> { left, right };
        if (parts.Hat is { } hatModel) extras.Add(part("Hat", hatModel, figure, CharacterRig.HatPoint));

        var anim = root.AddComponent<Animator>();
        anim.AddClip(new AnimationClip(HopClip, HopClipLength, sampleHop));

        var c = root.AddComponent<Character>();
        c.hopAnimation = anim;
        c.hopAnimationName = HopClip;
        var family = HopFamilies.Of(type);
        c.hopAudios = SoundLibrary.Player.Hops(family);
        c.fastHopAudios = SoundLibrary.Player.FastHops(family);
        c.deathSound = SoundLibrary.Player.DeathCry;
        c.handPosition = hand;
        c.body = body;
        c.extraBodyParts = extras.ToArray();
        return root;
    });

    private static GameObject part(string name, VoxelModel model, GameObject figure, Vector3 joint)
    {
        var go = new GameObject(name, figure.Transform);
        go.Transform.LocalPosition = joint;
        go.AddComponent<MeshRenderer>().Model = model;
        return go;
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
