using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;

namespace Outhop.Game.Presentation;

/// <summary>
/// A light that is mostly off and now and then comes on for a moment: the wait is drawn anew from
/// [minCooldown, maxCooldown] after every flash. Holds still while the game is paused. An optional
/// glow model shows with the light, since the world is drawn by one sun.
/// </summary>
public sealed class Flicker : Component
{
    public Light? flickerLight;
    public Renderer? glow;
    public float minCooldown = 1f;
    public float maxCooldown = 4f;
    public float flickerDuration = 0.1f;
    public float remainingCooldown;
    public float remainingFlicker;
    public bool flickering;

    protected override void Start()
    {
        flickerLight ??= GetComponent<Light>();
        Set(false);
        remainingCooldown = Rng.Range(minCooldown, maxCooldown);
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        float dt = Time.DeltaTime;
        if (!flickering)
        {
            remainingCooldown -= dt;
            if (remainingCooldown > 0f) return;
            flickering = true;
            remainingFlicker = flickerDuration;
            Set(true);
            return;
        }
        remainingFlicker -= dt;
        if (remainingFlicker > 0f) return;
        flickering = false;
        Set(false);
        remainingCooldown = Rng.Range(minCooldown, maxCooldown);
    }

    private void Set(bool on)
    {
        if (flickerLight is not null) flickerLight.Enabled = on;
        if (glow is not null) glow.Enabled = on;
    }
}
