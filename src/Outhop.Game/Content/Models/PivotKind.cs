namespace Outhop.Game.Content.Models;

/// <summary>Where a model's origin sits, so tools and tests know what to expect of its bounds.</summary>
public enum PivotKind
{
    /// <summary>Centre of the footprint at ground level.</summary>
    Ground,

    /// <summary>Between a figure's feet at ground level (above it, for one that floats); what it holds or wears may reach further to one side.</summary>
    Feet,

    /// <summary>Centre of the model (pickups, puffs, loose pieces that spin).</summary>
    Centre,

    /// <summary>Centre of the footprint at the water line; the model dips below it.</summary>
    WaterLine,

    /// <summary>A joint of a figure (neck, shoulder, hips) where the part attaches.</summary>
    Joint,

    /// <summary>The point held in the hand; the barrel or blade points along +z.</summary>
    Grip,

    /// <summary>Centre of the back face, for pieces fixed to a mount point and pointing along +z.</summary>
    Mount,
}
