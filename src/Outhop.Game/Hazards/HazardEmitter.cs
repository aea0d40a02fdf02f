using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;

namespace Outhop.Game.Hazards;

/// <summary>
/// The rhythm the flame and barrel emitters share: once switched on (a speed other than 0) it waits a
/// random while, sends one, and waits again; frozen while the game is paused. What it sends belongs to
/// the row the emitter stands on, so it goes with the row.
/// </summary>
public abstract class HazardEmitter : Component
{
    public float minCooldown;
    public float maxCooldown;

    /// <summary>Speed given to what it sends, along x; 0 is switched off.</summary>
    public float speed;

    public float remainingCooldown;

    protected HazardEmitter(float minCooldown, float maxCooldown)
    {
        this.minCooldown = minCooldown;
        this.maxCooldown = maxCooldown;
    }

    protected override void Start() => remainingCooldown = Rng.Range(minCooldown, maxCooldown);

    protected override void Update()
    {
        if (speed == 0f || GameData.gameState == GameState.PAUSED) return;
        remainingCooldown -= Time.DeltaTime;
        if (remainingCooldown > 0f) return;
        Emit();
        remainingCooldown = Rng.Range(minCooldown, maxCooldown);
    }

    protected abstract void Emit();

    /// <summary>A copy of the template at the emitter's place and turn, on the emitter's row.</summary>
    protected GameObject? Send(Template? template)
    {
        if (template is null) return null;
        var t = Transform;
        return template.Instantiate(t.Position, t.Rotation, t.Parent);
    }
}
