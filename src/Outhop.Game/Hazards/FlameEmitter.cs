using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;

namespace Outhop.Game.Hazards;

/// <summary>
/// Sends a flame along its row every few seconds once it has been switched on. The flames belong to
/// the row the emitter stands on, so they go with it.
/// </summary>
public class FlameEmitter : Component
{
    public Template? flameObject;
    public float minCooldown = 2.5f;
    public float maxCooldown = 3.5f;

    /// <summary>Speed given to each flame along x; 0 is switched off.</summary>
    public float speed;

    public float remainingCooldown;

    private AudioSource? aud;

    protected override void Awake() => aud = GetComponent<AudioSource>();

    protected override void Start() => remainingCooldown = Rng.Range(minCooldown, maxCooldown);

    public void StartEmitting(float s) => speed = s;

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
        if (flameObject is null) return;
        var t = Transform;
        var go = flameObject.Instantiate(t.Position, t.Rotation, t.Parent);
        go.GetComponent<Flame>()?.SetSpeed(speed);
        if (aud.Alive()) aud!.PlayOneShot(aud.Clip);
    }
}
