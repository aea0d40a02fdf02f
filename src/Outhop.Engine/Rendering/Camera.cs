using System.Numerics;

namespace Outhop.Engine.Rendering;

/// <summary>An orthographic camera looking along its transform's forward (+z).</summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height; the desktop sets it from the window unless FixedAspect is set.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    public bool FixedAspect { get; set; }

    /// <summary>Units across that must stay in view whatever the aspect; 0 for none.</summary>
    public float MinVisibleWidth { get; set; }

    /// <summary>
    /// Half the view height actually drawn: the orthographic size, raised on narrow views so that
    /// MinVisibleWidth still fits across (more rows show instead of columns being cut).
    /// </summary>
    public float ViewHalfHeight => MathF.Max(OrthographicSize, MinVisibleWidth / (2f * MathF.Max(Aspect, 1e-3f)));

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;

    public Color BackgroundColor { get; set; } = Color.Hex("#a9d8f0");

    /// <summary>Lower draws first; the main camera is the lowest enabled depth.</summary>
    public int Depth { get; set; }

    /// <summary>Off cameras render only on demand (the death picture).</summary>
    public bool RenderEveryFrame { get; set; } = true;

    /// <summary>Set by RenderOnce; the desktop renders the camera into an image and clears it.</summary>
    public bool RenderRequested { get; set; }

    /// <summary>The image the last on-demand render produced (RGBA8, top row first), if any.</summary>
    public byte[]? LastImage { get; set; }
    public int LastImageWidth { get; set; }
    public int LastImageHeight { get; set; }

    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in RenderRegistry.Cameras)
            {
                if (!c.IsActiveAndEnabled || !c.RenderEveryFrame) continue;
                if (best is null || c.Depth < best.Depth) best = c;
            }
            return best;
        }
    }

    public void RenderOnce() => RenderRequested = true;

    /// <summary>Where a world point shows in this camera's view: 0..1 across from the left, 0..1 down from the top.</summary>
    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var rotation = Transform.Rotation;
        var d = world - Transform.Position;
        float half = MathF.Max(ViewHalfHeight, 1e-3f);
        float x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rotation)) / (half * MathF.Max(Aspect, 1e-3f));
        float y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation)) / half;
        return new Vector2((x + 1f) * 0.5f, (1f - y) * 0.5f);
    }

    protected internal override void Awake() => RenderRegistry.Cameras.Add(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(RenderRegistry.Cameras, this);
}
