using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;

namespace Outhop.Game.Hazards;

/// <summary>
/// A live power pole: quiet for a few seconds, then its electrified zone (a touch volume carrying a
/// <see cref="Shocker"/>) is on for a second or two with a hum, a glow and smoke; it sparks now and
/// then all along. A pause holds every timer where it is.
/// </summary>
public class Pole : Component
{
    public AudioSource? sparkAudioSource, shockAudioSource;
    public ParticleSystem? sparkParticles, shockParticles, smokeParticles;
    public Collider? damageBox;

    /// <summary>The glow of a shock. The only light the engine has is the sun, so a shock glows instead of lighting its surroundings.</summary>
    public Renderer? shockLight;

    public float minCooldown = 3f, maxCooldown = 5f;
    public float minShock = 1f, maxShock = 2f;
    public bool shocking;
    public float remainingCooldown, remainingShock;
    public float minSparkCooldown = 0.25f, maxSparkCooldown = 2f;
    public float remainingSparkCooldown;

    protected override void Start()
    {
        setLive(false);
        shocking = false;
        remainingCooldown = Rng.Range(minCooldown, maxCooldown);
        remainingSparkCooldown = Rng.Range(minSparkCooldown, maxSparkCooldown);
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        float dt = Time.DeltaTime;
        if (shocking)
        {
            remainingShock -= dt;
            if (remainingShock <= 0f) stopShock();
        }
        else
        {
            remainingCooldown -= dt;
            if (remainingCooldown <= 0f) startShock();
        }
        remainingSparkCooldown -= dt;
        if (remainingSparkCooldown > 0f) return;
        if (sparkParticles.Alive()) sparkParticles!.Play(withChildren: true);
        remainingSparkCooldown = Rng.Range(minSparkCooldown, maxSparkCooldown);
        if (sparkAudioSource.Alive()) sparkAudioSource!.PlayOneShot(sparkAudioSource.Clip);
    }

    private void startShock()
    {
        shocking = true;
        setLive(true);
        if (shockParticles.Alive()) shockParticles!.Play(withChildren: true);
        if (smokeParticles.Alive()) smokeParticles!.Play(withChildren: true);
        remainingShock = Rng.Range(minShock, maxShock);
        if (shockAudioSource.Alive()) shockAudioSource!.Play();
    }

    private void stopShock()
    {
        shocking = false;
        setLive(false);
        if (shockParticles.Alive()) shockParticles!.Stop(withChildren: false);
        if (smokeParticles.Alive()) smokeParticles!.Stop(withChildren: false);
        remainingCooldown = Rng.Range(minCooldown, maxCooldown);
        if (shockAudioSource.Alive()) shockAudioSource!.Stop();
    }

    private void setLive(bool on)
    {
        if (damageBox.Alive()) damageBox!.Enabled = on;
        if (shockLight.Alive()) shockLight!.Enabled = on;
    }
}
