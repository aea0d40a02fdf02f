using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.World;

namespace Outhop.Game.Traffic;

/// <summary>
/// A fast emergency vehicle with two groups of lights that flash in turn. It never honks (its
/// siren loops on its own source) and comes from further off than ordinary traffic.
/// </summary>
public class CopCar : Car
{
    public Renderer[] lightsA = Array.Empty<Renderer>();
    public Renderer[] lightsB = Array.Empty<Renderer>();

    /// <summary>Frames between two flashes.</summary>
    public float lightsPeriod = 8f;

    /// <summary>Frames counted since the last flash.</summary>
    public float lightsParam;

    public static CopCar? Create(Slice slice, float speed) =>
        Vehicles.Place<CopCar>(PrefabFactory.Instance?.CreateEmergencyVehicle_Random(), slice, speed);

    protected override void Start()
    {
        base.Start();
        lightsParam = 0f;
        for (int i = 0; i < lightsA.Length; i++)
            if (lightsA[i].Alive()) lightsA[i].Enabled = false;
    }

    protected override void Drive(float dt)
    {
        lightsParam += 1f;
        if (lightsParam > lightsPeriod)
        {
            toggle(lightsA);
            toggle(lightsB);
            lightsParam = 0f;
        }
        move(dt, GameConstants.SIREN_MARGIN);
    }

    private static void toggle(Renderer[] lights)
    {
        for (int i = 0; i < lights.Length; i++)
            if (lights[i].Alive()) lights[i].Enabled = !lights[i].Enabled;
    }
}
