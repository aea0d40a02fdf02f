namespace Outhop.Engine.Rendering;

/// <summary>The sun: a directional light shining along its transform's forward.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.Hex("#fff1d6");
    public float Intensity { get; set; } = 1f;

    public static Light? Sun
    {
        get
        {
            foreach (var l in RenderRegistry.Lights)
                if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    protected internal override void Awake() => RenderRegistry.Lights.Add(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(RenderRegistry.Lights, this);
}
