/*
 * Lays out voxel models in titled rows and frames them with a fixed orthographic camera. Register
 * ties each scene name to a delegate, so rows are made only when a scene is built. A row holds
 * items, each with bounds and a delegate that makes its object; Build uses the bounds to place the
 * object, size the ground and aim the camera, then Labels projects the stored points onto the
 * canvas. The bounds are never measured from the finished object, so whoever writes an item must
 * keep them in step with what its delegate makes, turns included. Stage hides the game's own
 * objects until the scene goes.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Content.Models;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Content.Models.Pickups;
using Outhop.Game.Content.Models.Vehicles;
using Outhop.Game.Content.Models.Weapons;

namespace Outhop.Game.Demo;

/// <summary>
/// Every model of the library laid out in labelled rows under the game camera, for screenshots.
/// "ModelGallery" shows all groups; "ModelGallery-Vehicles" and friends show one group up close,
/// and "ModelGallery-Assembled" shows parts put together at their documented attachment points.
/// </summary>
public static partial class ModelGallery
{
    private const float Gap = 0.35f;
    private const float RowGap = 0.6f;
    private static readonly Color MarkerColor = Color.Hex("#ff2bd6");

    public static void Register()
    {
        // The high width factor allows longer rows, since this scene holds every group at once.
        SceneManager.Register("ModelGallery", () => Build(Enum.GetValues<ModelGroup>().Select(Row).Append(Assembled()), labelModels: false, widthFactor: 9f));
        foreach (var group in Enum.GetValues<ModelGroup>())
            SceneManager.Register("ModelGallery-" + group, () => Build([Row(group)], labelModels: true));
        SceneManager.Register("ModelGallery-Assembled", () => Build([Assembled()], labelModels: true));
        RegisterCast();
    }

    /// <summary>A labelled row of things to show; each item builds its object at the origin.</summary>
    private sealed record GalleryRow(string Title, IReadOnlyList<GalleryItem> Items);

    /// <summary>
    /// Min and Max are relative to the root that Make returns, after any turn inside it. Make must
    /// leave the root itself free to move, because Build overwrites its position.
    /// </summary>
    private sealed record GalleryItem(string Label, Vector3 Min, Vector3 Max, Func<GameObject> Make);

    private static GalleryRow Row(ModelGroup group) =>
        new(group.ToString(), ModelCatalog.InGroup(group).Select(e => Single(e.Model, e.Pivot)).ToArray());

    // hand-held things point along +z, away from the camera; turn them side-on so they read
    private static GalleryItem Single(VoxelModel model, PivotKind pivot)
    {
        // Matches the grip pivot plus a few models named by id; a new loose piece that points
        // along z needs its id added here to be shown from the side.
        bool sideOn = pivot is PivotKind.Grip || model.Id is "rpg-rocket" or "crossbow-bolt" or "chainsaw-blade" or "chainsaw-blade-2" or "muzzle-flash";
        // A quarter turn about y sends z to x and x to minus z, so the bounds are turned the same
        // way. A model spanning x 0 to 0.2 and z 0 to 1 gets x 0 to 1 and z -0.2 to 0.
        var (min, max) = sideOn ? (new Vector3(model.Min.Z, model.Min.Y, -model.Max.X), new Vector3(model.Max.Z, model.Max.Y, -model.Min.X)) : (model.Min, model.Max);
        // The lift is left out of the bounds. Build raises a model whose Min.Y is -0.1 by 0.1 to
        // rest on the ground, and the lift then makes it hover 0.15 above it.
        float lift = pivot is PivotKind.Centre ? 0.15f : 0f;
        return new(model.Id, min, max, () => Show(model.Id, model, lift, sideOn ? MathUtil.Euler(0, 90, 0) : Quaternion.Identity));
    }

    /// <summary>
    /// Puts the lift and turn on a child, so they survive when Build positions the root.
    /// </summary>
    private static GameObject Show(string name, VoxelModel model, float lift, Quaternion? turn = null)
    {
        var root = new GameObject(name);
        var body = new GameObject(name + " model", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, lift, 0);
        body.Transform.LocalRotation = turn ?? Quaternion.Identity;
        var r = body.AddComponent<MeshRenderer>();
        r.Model = model;
        r.CastsBlobShadow = true;
        // The shadow follows the longer side of the footprint, up to 1.2: a model 0.5 by 0.8 gets
        // 0.8, one two units long gets 1.2.
        r.ShadowSize = MathF.Min(1.2f, MathF.Max(model.Size.X, model.Size.Z));
        return root;
    }

    /// <summary>
    /// The order here is the order on screen. Zombies face the camera unless told otherwise, while
    /// characters show their backs unless told otherwise.
    /// </summary>
    private static GalleryRow Assembled() => new("Assembled",
    [
        Vehicle(VehicleKind.PoliceCar),
        Vehicle(VehicleKind.Ambulance),
        Vehicle(VehicleKind.FireEngine),
        .. Enumerable.Range(1, ZombieModels.Outfits).Select(i => Zombie($"zombie {i}", ZombieModels.Parts(i, i))),
        Zombie("zombie mixed", ZombieModels.Parts(2, 3)),
        Zombie("zombie charred", ZombieModels.Charred),
        Zombie("skeleton", ZombieModels.Skeleton),
        Zombie("zombie from behind", ZombieModels.Parts(4, 2), faceCamera: false),
        Character("joe", CharacterModels.Joe),
        Character("joe facing", CharacterModels.Joe, faceCamera: true),
        Character("jane", CharacterModels.Jane),
        Character("jane facing", CharacterModels.Jane, faceCamera: true),
        Character("construction", CharacterModels.Construction),
        Character("construction facing", CharacterModels.Construction, faceCamera: true),
        Character("player skeleton", CharacterModels.Skeleton, faceCamera: true),
        Character("player charred", CharacterModels.Charred, faceCamera: true),
        .. WeaponModels.Held.Select(t => Armed(CharacterModels.Joe, t)),
        Loaded("rpg loaded", WeaponModels.Rpg, (WeaponModels.Rocket, WeaponModels.RpgRocketPoint), WeaponModels.RpgMuzzle),
        Loaded("chainsaw running", WeaponModels.Chainsaw, (WeaponModels.ChainsawBlade, WeaponModels.ChainsawBladeMount), WeaponModels.ChainsawMuzzle),
        .. WeaponModels.Held.Select(Pedestal),
        Loaded("crossbow loaded", WeaponModels.Crossbow, (WeaponModels.CrossbowBolt, WeaponModels.CrossbowBoltPoint), WeaponModels.CrossbowMuzzle),
    ]);

    /// <summary>Parts placed at their joints, as the game will put them together.</summary>
    private static GalleryItem Composite(string label, bool faceCamera, params (VoxelModel Model, Vector3 At)[] parts)
    {
        // Starts inside out so that the first part sets both corners; this needs at least one
        // part.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (m, at) in parts)
        {
            min = Vector3.Min(min, m.Min + at);
            max = Vector3.Max(max, m.Max + at);
        }
        // A half turn negates x and z, so the old maximum gives the new minimum: x from -0.2 to
        // 0.5 becomes -0.5 to 0.2.
        if (faceCamera) (min, max) = (new Vector3(-max.X, min.Y, -max.Z), new Vector3(-min.X, max.Y, -min.Z));
        return new(label, min, max, () =>
        {
            var root = new GameObject(label);
            // The turn sits on its own node, so part offsets can stay in the unturned model's
            // space.
            var turn = new GameObject(label + " turn", root.Transform);
            if (faceCamera) turn.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
            foreach (var (m, at) in parts) Attach(turn, m, at);
            return root;
        });
    }

    private static GalleryItem Character(string label, CharacterParts c, bool faceCamera = false)
    {
        var parts = new List<(VoxelModel, Vector3)> { (c.Body, Vector3.Zero), (c.ArmLeft, CharacterRig.LeftShoulder), (c.ArmRight, CharacterRig.RightShoulder) };
        // The hat is the one optional part; a null one is left out of both the bounds and the
        // object.
        if (c.Hat is not null) parts.Add((c.Hat, CharacterRig.HatPoint));
        return Composite(label, faceCamera, [.. parts]);
    }

    /// <summary>A character with a weapon in the right hand, turned side-on so the weapon shows.</summary>
    private static GalleryItem Armed(CharacterParts c, WeaponType type)
    {
        // Expects a type that has a held model, as those in WeaponModels.Held do.
        var weapon = WeaponModels.For(type)!;
        var label = $"{c.Body.Id} with {weapon.Id}";
        var extra = new Vector3(0, 0, 0.9f);
        // Fixed bounds, not taken from the parts: 1.2 wide, 1 high and 1.7 deep with the extra. A
        // longer weapon does not widen its slot.
        return new(label, new Vector3(-0.6f, 0, -0.4f), new Vector3(0.6f, 1f, 0.4f) + extra, () =>
        {
            var root = new GameObject(label);
            var turn = new GameObject(label + " turn", root.Transform);
            turn.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
            Attach(turn, c.Body, Vector3.Zero);
            Attach(turn, c.ArmLeft, CharacterRig.LeftShoulder);
            if (c.Hat is not null) Attach(turn, c.Hat, CharacterRig.HatPoint);
            // The right arm's object is kept because the weapon hangs from it: HandInArm is
            // measured from the arm, and the muzzle and loose pieces from the weapon. Attaching
            // them to the turn node instead would put them at the wrong points.
            var arm = Attach(turn, c.ArmRight, CharacterRig.RightShoulder);
            var held = Attach(arm, weapon, CharacterRig.HandInArm);
            Marker(held, WeaponModels.Muzzle(type));
            foreach (var (model, at) in Pieces(type)) Attach(held, model, at);
            return root;
        });
    }

    /// <summary>A weapon pickup: the pedestal with the weapon hovering over it.</summary>
    private static GalleryItem Pedestal(WeaponType type)
    {
        var pedestal = PickupModels.WeaponPedestal;
        var weapon = WeaponModels.For(type)!;
        return Composite($"pedestal {weapon.Id}", false, (pedestal, Vector3.Zero), (weapon, PickupModels.PedestalWeaponPoint));
    }

    /// <summary>
    /// Gives the loose pieces with their mounts in the weapon's own space. Other types give an
    /// empty list, so the caller's loop adds nothing.
    /// </summary>
    private static IEnumerable<(VoxelModel, Vector3)> Pieces(WeaponType type) => type switch
    {
        WeaponType.RPG => [(WeaponModels.Rocket, WeaponModels.RpgRocketPoint)],
        WeaponType.Chainsaw => [(WeaponModels.ChainsawBlade, WeaponModels.ChainsawBladeMount)],
        WeaponType.Crossbow => [(WeaponModels.CrossbowBolt, WeaponModels.CrossbowBoltPoint)],
        _ => [],
    };

    /// <summary>A weapon with its separate piece mounted, and a marker on its muzzle.</summary>
    private static GalleryItem Loaded(string label, VoxelModel weapon, (VoxelModel Model, Vector3 At) piece, Vector3 muzzle)
    {
        // Joins the two bounds in the weapon's space first; the same quarter-turn swap as in
        // Single is then applied to the result.
        var min = Vector3.Min(weapon.Min, piece.Model.Min + piece.At);
        var max = Vector3.Max(weapon.Max, piece.Model.Max + piece.At);
        return new(label, new Vector3(min.Z, min.Y, -max.X), new Vector3(max.Z, max.Y, -min.X), () =>
        {
            var root = new GameObject(label);
            var turn = new GameObject(label + " turn", root.Transform);
            turn.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
            Attach(turn, weapon, Vector3.Zero);
            Attach(turn, piece.Model, piece.At);
            Marker(turn, muzzle);
            return root;
        });
    }

    /// <summary>
    /// The joints are all measured from the zombie's root, so the parts hang side by side under one
    /// node and not from each other.
    /// </summary>
    private static GalleryItem Zombie(string label, ZombieParts z, bool faceCamera = true) => Composite(label, faceCamera,
        (z.Legs, ZombieRig.Legs), (z.Torso, ZombieRig.Hips), (z.Head, ZombieRig.Neck),
        (z.ArmLeft, ZombieRig.LeftShoulder), (z.ArmRight, ZombieRig.RightShoulder));

    /// <summary>A vehicle with its siren lamps on their mounts and markers on wheels and lamps.</summary>
    private static GalleryItem Vehicle(VehicleKind kind)
    {
        var body = VehicleModels.Body(kind);
        var layout = VehicleModels.Layout(kind);
        // The extra 0.1 on top leaves room for the lamps, which the body's bounds do not cover.
        return new(body.Id + " rigged", body.Min, body.Max + new Vector3(0, 0.1f, 0), () =>
        {
            // With no lift and no turn, the root and the body share one space, so the layout's
            // points can be used on the root as they are.
            var root = Show(body.Id + " rigged", body, 0);
            // A lamp without a mount in the layout is skipped.
            if (layout.SirenRed is { } red) Attach(root, VehicleModels.SirenRed, red);
            if (layout.SirenBlue is { } blue) Attach(root, VehicleModels.SirenBlue, blue);
            foreach (var p in layout.Wheels.Concat(layout.Headlights).Concat(layout.TailLights)) Marker(root, p);
            return root;
        });
    }

    /// <summary>
    /// Returns the new part so that more can be hung from it, with offsets then measured from that
    /// part.
    /// </summary>
    private static GameObject Attach(GameObject parent, VoxelModel model, Vector3 at, Quaternion? rotation = null)
    {
        var part = new GameObject(model.Id, parent.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.AddComponent<MeshRenderer>().Model = model;
        return part;
    }

    // a tiny bright cube on a documented point, so a screenshot shows whether it lands where it should
    private static readonly VoxelModel Dot = VoxelModel.Create("gallery-marker", 0.04f)
        .Box(0, 0, 0, 1, 1, 1, MarkerColor, emissive: true).Offset(new Vector3(-0.02f)).Build();

    /// <summary>
    /// The dot is 0.04 wide and shifted back by half of that, so its centre falls on the point.
    /// </summary>
    private static void Marker(GameObject parent, Vector3 at) => Attach(parent, Dot, at);

    /// <summary>
    /// Works in a fixed order: place the items and gather their overall bounds, lay the ground
    /// under them, fit the camera, then add the labels, which need the camera's final size and
    /// position.
    /// </summary>
    private static void Build(IEnumerable<GalleryRow> rows, bool labelModels, float widthFactor = 3.5f, float pitch = 55f)
    {
        // Empty rows are dropped so that they leave no lone title; the list also keeps the lazy
        // rows from being made again on each pass.
        var rowList = rows.Where(r => r.Items.Count > 0).ToList();
        // rows wrap to keep the layout roughly as wide as the screen, whatever the models' sizes
        float area = rowList.Sum(r => r.Items.Sum(i => (i.Max.X - i.Min.X + Gap) * (i.Max.Z - i.Min.Z + RowGap)));
        // The square root turns total area into a width, and the factor stretches it. An area of
        // 16 with factor 4 gives 8, while 100 with factor 9 gives 30 and is cut to 26.
        float maxRowWidth = Math.Clamp(MathF.Sqrt(area * widthFactor), 3f, 26f);
        var placed = new List<(string Label, Vector3 At)>();
        var titles = new List<(string Title, Vector3 At)>();
        float z = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var row in rowList)
        {
            float x = 0, depth = 0;
            // Recorded before any wrapping, so the title stands beside the first line of its row.
            titles.Add((row.Title, new Vector3(-0.3f, 0, z + 0.3f)));
            foreach (var item in row.Items)
            {
                var size = item.Max - item.Min;
                // The test on x lets an item wider than the limit take the start of a line without
                // leaving an empty line before it.
                if (x > 0 && x + size.X > maxRowWidth)
                {
                    z += depth + RowGap;
                    x = 0;
                    depth = 0;
                }
                // Subtracting Min puts the item's corner at the cursor: with Min.X -0.5 and x 2
                // the root goes to 2.5. Height is corrected only for items reaching below zero;
                // one that starts above the ground stays there.
                var pos = new Vector3(x - item.Min.X, -MathF.Min(0, item.Min.Y), z - item.Min.Z);
                item.Make().Transform.Position = pos;
                placed.Add((item.Label, new Vector3(x + size.X / 2, 0, z - 0.05f)));
                min = Vector3.Min(min, new Vector3(x, 0, z));
                max = Vector3.Max(max, new Vector3(x + size.X, size.Y, z + size.Z));
                x += size.X + Gap;
                depth = MathF.Max(depth, size.Z);
            }
            // Titled rows stand 0.9 apart, against 0.6 between the wrapped lines of one row.
            z += depth + RowGap * 1.5f;
        }
        // With nothing placed the bounds are still inside out, so no ground, camera or labels are
        // made.
        if (placed.Count == 0) return;
        // Widens the view to the left to make room for the titles, which end at x -0.3.
        min.X -= 1.2f;

        var ground = new GameObject("Ground");
        var g = ground.AddComponent<MeshRenderer>();
        g.Model = VoxelModel.Create("gallery-ground", 1f).Box(0, -1, 0, 1, 1, 1, Color.Hex("#9aa38c")).Build();
        // The ground model is a unit box starting at its own origin, so its position is the low
        // corner and its scale the full extent, with a margin of 1 on each side.
        ground.Transform.Position = new Vector3(min.X - 1, 0, min.Z - 1);
        ground.Transform.LocalScale = new Vector3(max.X - min.X + 2, 1, max.Z - min.Z + 2);
        // something for loose bodies (a walked dog, pieces) to stand on
        var floor = ground.AddComponent<Outhop.Engine.Physics.BoxCollider>();
        // Matches the unit box, which lies from y -1 to 0, so the collider's top is at ground
        // level and scales with the mesh.
        floor.Center = new Vector3(0.5f, -0.5f, 0.5f);
        floor.Size = Vector3.One;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent<Light>();

        var camObj = new GameObject("Main Camera");
        camObj.AddComponent<Stage>();
        camObj.Transform.Rotation = MathUtil.Euler(pitch, 15, 0);
        var cam = camObj.AddComponent<Camera>();
        var centre = (min + max) / 2;
        // Read after the rotation is set, since the fit below measures along these axes.
        var right = camObj.Transform.Right;
        var up = camObj.Transform.Up;
        // Grows to cover the eight corners of the bounds. Sideways distance is divided by the
        // aspect because the size is half the view's height: a corner 8 to the side at aspect 1.6
        // needs 5.
        float half = 0.5f;
        foreach (var cx in new[] { min.X, max.X })
            foreach (var cy in new[] { 0f, max.Y })
                foreach (var cz in new[] { min.Z, max.Z })
                {
                    var d = new Vector3(cx, cy, cz) - centre;
                    half = MathF.Max(half, MathF.Max(MathF.Abs(Vector3.Dot(d, up)), MathF.Abs(Vector3.Dot(d, right)) / cam.Aspect));
                }
        // Leaves a margin of 8 per cent plus 0.3 round the fitted bounds.
        cam.OrthographicSize = half * 1.08f + 0.3f;
        cam.BackgroundColor = Color.Hex("#cfd9e6");
        // In an orthographic view the distance does not change the scale; 40 only has to keep the
        // models in front of the camera.
        camObj.Transform.Position = centre - camObj.Transform.Forward * 40f;

        Labels(cam, camObj.Transform, titles.Select(t => (t.Title, t.At, 30f, true)), labelModels
            ? placed.Select(p => (p.Label, p.At, 18f, false))
            : []);
    }

    /// <summary>Screen-space labels at the projections of world points (the camera does not move); titles end at their point.</summary>
    private static void Labels(Camera cam, Transform camera, IEnumerable<(string Text, Vector3 At, float Size, bool Title)> titles,
        IEnumerable<(string Text, Vector3 At, float Size, bool Title)> names)
    {
        const float Width = 420;
        var canvasObj = new GameObject("Labels");
        canvasObj.AddComponent<UICanvas>();
        canvasObj.AddComponent<UIRect>().Stretch();
        foreach (var (text, at, size, title) in titles.Concat(names))
        {
            var d = at - camera.Position;
            // Dividing by half the view's width gives -1 to 1, which is scaled to canvas units
            // from the centre. At size 5 and aspect 1.6, a point 4 to the right lands a quarter of
            // the canvas width from the centre.
            float sx = Vector3.Dot(d, camera.Right) / (cam.OrthographicSize * cam.Aspect) * Screen.CanvasWidth / 2;
            // Negated because canvas offsets grow downwards while the camera's up axis grows
            // upwards.
            float sy = -Vector3.Dot(d, camera.Up) / cam.OrthographicSize * Screen.CanvasHeight / 2;
            var label = new GameObject("Label " + text, canvasObj.Transform);
            var rect = label.AddComponent<UIRect>();
            // A title's box is moved left by half its width, so its right-aligned text ends at the
            // point. A name stays centred and drops by 0.8 of its size, 14.4 for size 18.
            rect.Anchor(0.5f, 0.5f, Width, size * 1.4f, title ? sx - Width / 2 : sx, title ? sy : sy + size * 0.8f);
            var t = label.AddComponent<UIText>();
            t.Text = text;
            t.FontSize = size;
            t.Align = title ? TextAlign.Right : TextAlign.Center;
        }
    }

    /// <summary>While the gallery is open: the game's menus and HUD stay out of the picture and fog stays off.</summary>
    private sealed class Stage : Component
    {
        /// <summary>
        /// Kept from Awake so that OnDestroy wakes the same object; null when none was found, and
        /// then both calls do nothing.
        /// </summary>
        private GameObject? root;
        private bool fog;

        protected override void Awake()
        {
            root = Runtime.FindObjectByName(Boot.PersistentRoot.RootName);
            root?.SetActive(false);
            // Saved before it is switched off, so that leaving the gallery restores the earlier
            // setting.
            fog = RenderSettings.Fog;
            RenderSettings.Fog = false;
        }

        protected override void OnDestroy()
        {
            root?.SetActive(true);
            RenderSettings.Fog = fog;
        }
    }
}
