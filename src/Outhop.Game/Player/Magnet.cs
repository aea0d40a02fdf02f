using Outhop.Engine;
using Outhop.Engine.Physics;

namespace Outhop.Game.Player;

/// <summary>
/// The player's coin attractor: while enabled, coins and presents whose volumes enter its trigger
/// fly to it, faster the closer they are, and not at all beyond <see cref="reach"/>.
/// </summary>
public sealed class Magnet : Component
{
    /// <summary>Beyond this distance nothing is pulled, even inside the trigger.</summary>
    public const float reach = 6f;

    public bool enabled;
    public float minAttractSpeed = 1f;
    public float maxAttractSpeed = 10f;

    /// <summary>The trigger volume that finds pickups; the scene sets its size.</summary>
    public Collider? volume;

    protected override void Awake()
    {
        volume ??= GetComponent<Collider>();
        Disable();
    }

    public void Enable()
    {
        enabled = true;
        if (volume is not null) volume.Enabled = true;
    }

    public void Disable()
    {
        enabled = false;
        if (volume is not null) volume.Enabled = false;
    }

    public bool IsEnabled() => enabled;

    /// <summary>1 unit per second at the edge of its reach, growing to 10 at the magnet itself.</summary>
    public float AttractSpeed(System.Numerics.Vector3 pos)
    {
        float d = System.Numerics.Vector3.Distance(Transform.Position, pos);
        if (d > reach) return 0f;
        float u = d / reach - 1f;
        return minAttractSpeed + u * u * (maxAttractSpeed - minAttractSpeed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!enabled) return;
        other.GetComponent<Pickup>()?.AddMagnet(this);
    }

    protected override void OnTriggerExit(Collider other) => other.GetComponent<Pickup>()?.RemoveMagnet(this);
}
