using Outhop.Engine;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.Hazards;

/// <summary>
/// Rolls a burning barrel across its row every 3 to 6 seconds once switched on. It stands just outside
/// the playfield.
/// </summary>
public class BarrelEmitter : HazardEmitter
{
    public Template? barrelObject;

    public BarrelEmitter() : base(3f, 6f) { }

    public void StartEmitting(float s)
    {
        speed = s;
        remainingCooldown = Rng.Range(0f, maxCooldown);
    }

    protected override void Emit() => Send(barrelObject)?.GetComponent<RollingBarrel>()?.SetSpeed(speed);
}
