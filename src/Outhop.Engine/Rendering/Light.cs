namespace Outhop.Engine.Rendering;

/// <summary>The sun: a directional light shining along its transform's forward.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.Hex("#fff1d6");
    public float Intensity { get; set; } = 1f;

    /// <summary>Blob shadows are drawn under things while the sun casts them.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Of several lights on, the highest lights the frame (a menu's stage over the world's sun); ties go to the first.</summary>
    public int Priority { get; set; }

    public static Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var l in RenderRegistry.Lights)
                if (l.IsActiveAndEnabled && (best is null || l.Priority > best.Priority)) best = l;
            return best;
        }
    }

    protected internal override void Awake() => RenderRegistry.Lights.Add(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(RenderRegistry.Lights, this);
}
