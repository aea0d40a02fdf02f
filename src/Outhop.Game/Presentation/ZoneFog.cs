using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.World;

namespace Outhop.Game.Presentation;

/// <summary>
/// Eases the fog and the sky behind it toward the colour of the zone a few rows beyond the point
/// the camera looks at: open sky over the woods, grey over the prison, near dark in the lab. With
/// the side fog the rows' ends fade into the same colour, so the world's edges show no empty sky.
/// Goes on the camera.
/// </summary>
public sealed class ZoneFog : Component
{
    /// <summary>How far beyond the middle of the view the zone is judged.</summary>
    public float rowsAhead = 3f;

    /// <summary>How quickly the colour follows, per second.</summary>
    public float rate = 1.5f;

    private Camera? cam;
    private Color fog;
    private bool placed;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        fog = RenderSettings.FogColor;
    }

    protected override void LateUpdate()
    {
        var map = MapGenerator.Instance;
        if (map is null) return;
        var slice = map.SliceAt(LookedAtZ(Transform) + rowsAhead);
        if (slice is null || ZoneColours.Fog(slice) is not { } goal) return;
        // a new world starts in its own colour; later changes of zone blend over
        fog = placed ? Color.Lerp(fog, goal, Math.Clamp(Time.DeltaTime * rate, 0f, 1f)) : goal;
        placed = true;
        RenderSettings.FogColor = fog;
        if (cam is not null) cam.BackgroundColor = fog;
    }

    /// <summary>Where on the ground (y = 0) the middle of the view falls.</summary>
    public static float LookedAtZ(Transform camera)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        if (forward.Y > -1e-3f) return camera.Position.Z;
        return camera.Position.Z + forward.Z * (-camera.Position.Y / forward.Y);
    }
}
