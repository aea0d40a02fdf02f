using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;

namespace Outhop.Game.Hazards;

/// <summary>
/// Rolls a burning barrel across its row every few seconds once it has been switched on. It stands
/// just outside the playfield; the barrels belong to its row.
/// </summary>
public class BarrelEmitter : Component
{
    public Template? barrelObject;
    public float minCooldown = 3f;
    public float maxCooldown = 6f;

    /// <summary>Speed given to each barrel along x; 0 is switched off.</summary>
    public float speed;

    public float remainingCooldown;

    protected override void Start() => remainingCooldown = Rng.Range(minCooldown, maxCooldown);

    public void StartEmitting(float s)
    {
        speed = s;
        remainingCooldown = Rng.Range(0f, maxCooldown);
    }

    protected override void Update()
    {
        if (speed == 0f || GameData.gameState == GameState.PAUSED) return;
        remainingCooldown -= Time.DeltaTime;
        if (remainingCooldown > 0f) return;
        emit();
        remainingCooldown = Rng.Range(minCooldown, maxCooldown);
    }

    private void emit()
    {
        if (barrelObject is null) return;
        var t = Transform;
        var go = barrelObject.Instantiate(t.Position, t.Rotation, t.Parent);
        go.GetComponent<RollingBarrel>()?.SetSpeed(speed);
    }
}
