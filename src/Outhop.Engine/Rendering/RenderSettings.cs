using System.Numerics;

namespace Outhop.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog and the quality switch.</summary>
public static class RenderSettings
{
    public static Color Ambient { get; set; } = Color.Hex("#8fb4d9");
    public static float AmbientIntensity { get; set; } = 0.55f;
    public static Color FogColor { get; set; } = Color.Hex("#a9d8f0");
    public static bool Fog { get; set; } = true;

    /// <summary>Fog starts and ends at these distances from the camera's view centre, in units.</summary>
    public static float FogStart { get; set; } = 9f;
    public static float FogEnd { get; set; } = 18f;

    /// <summary>
    /// Fog across the world's sides as well: past SideFogStart units from the line x = SideFogCentre
    /// the world fades into the fog colour, fully by SideFogEnd, so the ends of the rows never show.
    /// </summary>
    public static bool SideFog { get; set; }
    public static float SideFogCentre { get; set; }
    public static float SideFogStart { get; set; } = 10f;
    public static float SideFogEnd { get; set; } = 12f;

    /// <summary>Low quality: no shadows, no particles, simpler light.</summary>
    public static bool LowQuality { get; set; }

    /// <summary>Ground height below a world point, for blob shadows; null means flat ground at y = 0.</summary>
    public static Func<Vector3, float>? ShadowGround { get; set; }

    static RenderSettings() => ResetPoint.Register("RenderSettings", Reset);

    public static void Reset()
    {
        Ambient = Color.Hex("#8fb4d9");
        AmbientIntensity = 0.55f;
        FogColor = Color.Hex("#a9d8f0");
        Fog = true;
        FogStart = 9f;
        FogEnd = 18f;
        SideFog = false;
        SideFogCentre = 0f;
        SideFogStart = 10f;
        SideFogEnd = 12f;
        LowQuality = false;
        ShadowGround = null;
    }
}
