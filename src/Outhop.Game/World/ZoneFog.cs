using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.World;

/// <summary>
/// Eases the fog and the sky behind the world toward the colour of the zone in view, so the far rows
/// and the ends of the rows fade into the zone's own colour instead of into an empty sky. It sits on
/// the main camera.
/// </summary>
public sealed class ZoneFog : Component
{
    /// <summary>How fast the colour follows a change of zone (share of the way per second).</summary>
    public float easeRate = 1.5f;

    /// <summary>Rows past the point the camera looks at whose zone sets the colour.</summary>
    public float rowsAhead = 3f;

    private Camera? cam;
    private Color fog;
    private bool placed;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        fog = RenderSettings.FogColor;
    }

    protected override void LateUpdate()
    {
        var map = MapGenerator.Instance;
        if (map is null || cam is null) return;
        var slice = map.SliceAt(lookedAtZ() + rowsAhead);
        if (slice is not null && ZoneColours.Fog(slice) is { } goal)
        {
            // a new world starts in its own colour; later changes of zone blend over
            fog = placed ? Color.Lerp(fog, goal, Time.DeltaTime * easeRate) : goal;
            placed = true;
        }
        RenderSettings.FogColor = fog;
        cam.BackgroundColor = fog;
    }

    /// <summary>Where the camera's line of sight meets the ground.</summary>
    private float lookedAtZ()
    {
        var p = Transform.Position;
        var f = Transform.Forward;
        if (f.Y > -0.05f) return p.Z;
        return p.Z + f.Z * (-p.Y / f.Y);
    }
}
