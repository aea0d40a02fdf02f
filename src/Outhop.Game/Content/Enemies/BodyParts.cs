using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Enemies;

namespace Outhop.Game.Content.Enemies;

/// <summary>
/// Body parts that can come loose: a model with a box round it and a physics body, both switched off
/// until the part is set free, on the body-part layer.
/// </summary>
public static class BodyParts
{
    public const float BounceVolume = 0.5f;

    /// <summary>
    /// A piece at a point of its parent with its own box and body, out of the physics until it is set
    /// free. The node sits at the centre of the model, the model hanging from it: a body turns about its
    /// own origin, so a part pivoting at its joint would stand on its end like a tumbler toy.
    /// </summary>
    public static GameObject Piece(Transform parent, string name, VoxelModel model, Vector3 at, float mass)
    {
        var centre = (model.Min + model.Max) * 0.5f;
        var go = new GameObject(name, parent) { Layer = Gibs.bodyLayer };
        go.Transform.LocalPosition = at + centre;
        var look = new GameObject(ModelNode, go.Transform);
        look.Transform.LocalPosition = -centre;
        look.AddComponent<MeshRenderer>().Model = model;

        var box = go.AddComponent<BoxCollider>();
        box.Size = Vector3.Max(model.Size, new Vector3(0.1f));
        box.Enabled = false;

        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = true;
        rb.DetectCollisions = false;
        rb.AngularDrag = 0.8f;
        rb.Enabled = false;
        return go;
    }

    /// <summary>The child that draws a piece.</summary>
    public const string ModelNode = "Model";

    /// <summary>Where the piece's joint is, from its node (the model's centre).</summary>
    public static Vector3 JointOffset(Transform piece) =>
        piece.ChildCount > 0 && piece.GetChild(0).GameObject.Name == ModelNode ? piece.GetChild(0).LocalPosition : Vector3.Zero;

    /// <summary>A piece that is a part of its own, with a soft bump when it lands, asleep until it comes off.</summary>
    public static Gibs Part(Transform parent, string name, VoxelModel model, Vector3 at, float mass)
    {
        var go = Piece(parent, name, model, at, mass);
        var sound = go.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Zombies.GibBounce;
        sound.Volume = BounceVolume;
        sound.Spatial = true;
        var gib = go.AddComponent<Gibs>();
        gib.startAsleep = true;
        return gib;
    }
}
