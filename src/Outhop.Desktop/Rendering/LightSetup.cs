/*
 * Gathers the engine's static sun and render settings into one immutable value that
 * SceneShader.Begin turns into uniforms.
 */
using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Desktop.Rendering;

/// <summary>The frame's light and fog, read once from the engine's sun and render settings.</summary>
public readonly record struct LightSetup(
    Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient,
    Vector3 FogColor, float FogStart, float FogEnd, bool FogOn, Vector4 SideFog)
{
    public static LightSetup FromScene()
    {
        var sun = Light.Sun;
        Vector3 dir = new(0.3f, -0.8f, 0.5f);
        // Without a sun the colour stays black, so only ambient light remains, whatever the
        // direction.
        Vector3 color = Vector3.Zero;
        if (sun is not null)
        {
            dir = sun.Transform.Forward;
            color = Rgb(sun.Color) * sun.Intensity;
        }
        // Normalising a zero vector would give NaN, so a missing direction becomes straight down.
        if (dir.LengthSquared() < 1e-8f) dir = -Vector3.UnitY;
        var ambient = Rgb(RenderSettings.Ambient) * RenderSettings.AmbientIntensity;
        // Side fog is switched on, as 1 in the last component, only when general fog is on too.
        return new LightSetup(Vector3.Normalize(dir), color, ambient,
            Rgb(RenderSettings.FogColor), RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.Fog,
            new Vector4(RenderSettings.SideFogCentre, RenderSettings.SideFogStart, RenderSettings.SideFogEnd,
                RenderSettings.Fog && RenderSettings.SideFog ? 1f : 0f));
    }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
