/*
 * Names the colours that the models, the scene and the photo camera share, each parsed from its
 * hex string once, when the class is initialised. Several entries serve more than one object, so a
 * change made for one of them shows up in the others too.
 */
using Outhop.Engine.Rendering;

namespace Outhop.Game.Demo;

/// <summary>The woods zone colours, plus the few accents the diorama borrows from other zones.</summary>
internal static class DemoPalette
{
    public static readonly Color Grass = Color.Hex("#74c95c");
    public static readonly Color GrassEdge = Color.Hex("#5a9e47");
    /// <summary>
    /// Also colours the lower stick of the campfire.
    /// </summary>
    public static readonly Color Trunk = Color.Hex("#6b4a2b");
    public static readonly Color Leaves = Color.Hex("#3f8f3a");
    /// <summary>
    /// Used for the treetops and for the flower stems.
    /// </summary>
    public static readonly Color LeavesLight = Color.Hex("#58a845");
    public static readonly Color Canvas = Color.Hex("#c9a86a");
    /// <summary>
    /// Fog, main camera background and photo background all take this colour; the first two must
    /// match for distant rows to fade into the backdrop without an edge.
    /// </summary>
    public static readonly Color Sky = Color.Hex("#a9d8f0");
    public static readonly Color Water = Color.Hex("#3ea5e8");
    public static readonly Color Ripple = Color.Hex("#6cc0f2");
    public static readonly Color Log = Color.Hex("#8b5a2b");
    /// <summary>
    /// Covers the top of the floating log and the upper campfire stick.
    /// </summary>
    public static readonly Color Bark = Color.Hex("#6e4420");
    public static readonly Color Rings = Color.Hex("#c79b63");
    public static readonly Color Asphalt = Color.Hex("#3d3f45");
    public static readonly Color LaneWhite = Color.Hex("#f2f2f2");
    public static readonly Color CarRed = Color.Hex("#e27d60");
    public static readonly Color Glass = Color.Hex("#2c3340");
    public static readonly Color Tyre = Color.Hex("#222226");
    public static readonly Color Headlight = Color.Hex("#fff4c2");
    public static readonly Color Taillight = Color.Hex("#ff3b3b");
    public static readonly Color Skin = Color.Hex("#f1c27d");
    public static readonly Color Shirt = Color.Hex("#4a90d9");
    public static readonly Color Trousers = Color.Hex("#3b4a6b");
    public static readonly Color Hair = Color.Hex("#5b3a22");
    public static readonly Color Eye = Color.Hex("#1d1d28");
    public static readonly Color ZombieSkin = Color.Hex("#86a96f");
    public static readonly Color ZombieShadow = Color.Hex("#6d8c59");
    public static readonly Color ZombieEye = Color.Hex("#e03b3b");
    public static readonly Color ZombieRags = Color.Hex("#7a7468");
    public static readonly Color Stone = Color.Hex("#a7a7a7");
    public static readonly Color Ember = Color.Hex("#ff8a2a");
    public static readonly Color Copper = Color.Hex("#c8733a");
    public static readonly Color Metal = Color.Hex("#7c8a99");
    public static readonly Color Arc = Color.Hex("#8ff4ff");
    /// <summary>
    /// Shared by the firefly's body, its trail and one of the three blossoms in the flower model.
    /// </summary>
    public static readonly Color Firefly = Color.Hex("#f5e663");
    public static readonly Color Flower = Color.Hex("#f28ab2");
}
