using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Content.Models.Rewards;
using Outhop.Game.Content.Models.Shop;

namespace Outhop.Game.UI.Shop;

/// <summary>
/// A shop's 3D stage, far from every world row: a camera that draws instead of the world's while the
/// shop is open (the menu's panels lie over it), its own light, the row of items on plinths, the
/// selection marker in front of the centre and the spot where the selected item is shown.
/// </summary>
public sealed class ShopStage
{
    /// <summary>Distance between two items along the row, in units.</summary>
    public const float Spacing = 1.3f;

    /// <summary>Half the height the camera shows, in units.</summary>
    public const float ViewHalfHeight = 1.75f;

    public const float CameraPitch = 10f;

    /// <summary>Where on the screen (from the top) the row's ground lies.</summary>
    public const float GroundOnScreen = 0.62f;

    /// <summary>Draws before the world's camera (the lowest depth is the main camera).</summary>
    public const int CameraDepth = -20;

    public const int LightPriority = 10;

    private readonly List<Transform> items = new();

    private ShopStage(GameObject root, Camera camera, ScrollBox3D row, SelectionMarker marker, Transform spot, GameObject trophy)
    {
        Trophy = trophy;
        Root = root;
        Camera = camera;
        Row = row;
        Marker = marker;
        Spot = spot;
    }

    public GameObject Root { get; }
    public Camera Camera { get; }
    public ScrollBox3D Row { get; }
    public SelectionMarker Marker { get; }
    public Transform Spot { get; }

    /// <summary>A trophy cup beside the item on show, for the things won with trophies.</summary>
    public GameObject Trophy { get; }
    public int Count => items.Count;

    public static ShopStage Build(string name, Transform parent, Vector3 origin, Color sky)
    {
        var root = new GameObject(name, parent);
        root.Transform.Position = origin;

        var camObj = new GameObject("ShopCamera", root.Transform);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = ViewHalfHeight;
        cam.BackgroundColor = sky;
        cam.Depth = CameraDepth;
        var rotation = MathUtil.Euler(CameraPitch, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // the ground under the centre sits GroundOnScreen down the view
        var look = new Vector3(0f, 0f, 0f) + up * ((GroundOnScreen - 0.5f) * 2f * ViewHalfHeight);
        camObj.Transform.LocalRotation = rotation;
        camObj.Transform.LocalPosition = look - forward * 12f;

        var sun = new GameObject("ShopLight", root.Transform);
        sun.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(0.5f, -0.75f, 0.45f));
        var light = sun.AddComponent<Light>();
        light.Color = Color.Hex("#fff3dc");
        light.Intensity = 1.1f;
        light.Priority = LightPriority;

        var rowObj = new GameObject("Row", root.Transform);
        var row = rowObj.AddComponent<ScrollBox3D>();

        var markerObj = new GameObject("SelectionMarker", root.Transform);
        markerObj.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.9f);
        var marker = markerObj.AddComponent<SelectionMarker>();
        marker.size = new Vector3(Spacing, 2f, 0.2f);

        var spot = new GameObject("SelectSpot", root.Transform);
        spot.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);

        var trophy = new GameObject("Trophy", root.Transform);
        trophy.Transform.LocalPosition = new Vector3(0.85f, 0.35f, -1f);
        trophy.Transform.LocalScale = new Vector3(0.8f);
        Part(trophy.Transform, "Cup", RewardModels.TrophyCup, Vector3.Zero);
        trophy.AddComponent<TrophyStand>();
        trophy.SetActive(false);
        return new ShopStage(root, cam, row, marker, spot.Transform, trophy);
    }

    /// <summary>Adds the next item: its root (with the picker and the item component), a plinth and the model built by <paramref name="model"/>.</summary>
    public T Add<T>(string name, Action<Transform> model, float modelScale = 1f, float growSize = 1.45f) where T : ShopItem, new()
    {
        var go = new GameObject("Item " + name, Row.Transform);
        go.Transform.LocalPosition = new Vector3(items.Count * Spacing, 0f, 0f);
        // items face the camera; their forward (and the picker's ray) points at it
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        Part(go.Transform, "Plinth", ShopModels.Plinth, Vector3.Zero, shadow: true, shadowSize: 1.2f);

        var holder = new GameObject("Model", go.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, ShopModels.PlinthTop, 0f);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 25f * MathUtil.Deg2Rad);
        holder.Transform.LocalScale = new Vector3(modelScale);
        model(holder.Transform);

        var picker = go.AddComponent<MenuItemPicker>();
        picker.objectTransform = holder.Transform;
        picker.selectSpot = Spot;
        picker.marker = Marker;
        picker.growSize = growSize;
        var item = go.AddComponent<T>();
        item.name = name;
        item.model = holder.Transform;
        items.Add(go.Transform);
        return item;
    }

    /// <summary>Ties the row to its scroll area once every item is in.</summary>
    public void Finish(UIScrollRect area)
    {
        Row.firstInList = items.Count > 0 ? items[0] : null;
        Row.lastInList = items.Count > 0 ? items[^1] : null;
        Row.itemCount = items.Count;
        Row.scrollPanel = area;
        area.Stops = items.Count;
        // a drag of one item's width on the screen moves the row by one item
        area.ContentWidth = Math.Max(1, items.Count - 1) * Spacing * Screen.ReferenceHeight / (2f * ViewHalfHeight);
        area.OnValueChanged = Row.Scrolled;
        Root.SetActive(false);
    }

    /// <summary>A model part at a joint of its holder.</summary>
    public static GameObject Part(Transform holder, string name, VoxelModel model, Vector3 at, bool shadow = false, float shadowSize = 0.6f)
    {
        var go = new GameObject(name, holder);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Model = model;
        r.CastsBlobShadow = shadow;
        r.ShadowSize = shadowSize;
        return go;
    }
}
