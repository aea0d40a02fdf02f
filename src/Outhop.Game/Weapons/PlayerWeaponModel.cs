using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;

namespace Outhop.Game.Weapons;

/// <summary>
/// The weapon in the player's hand: a body part that sleeps in the hand while held and is thrown
/// away as loose debris when the weapon is dropped. Knows its muzzle, its effects (an exhaust) and
/// its muzzle flash.
/// </summary>
public class PlayerWeaponModel : Gibs
{
    public Transform? muzzleTransform;
    public List<ParticleSystem> effectParticles = new();
    public bool firstPlay = true;

    /// <summary>Shown for a moment at the muzzle on every shot.</summary>
    public GameObject? muzzleFlash;

    public float flashTime = 0.06f;

    /// <summary>The round shown on the weapon while it is ready to fire (a rocket in the tube, a bolt on the stock).</summary>
    public GameObject? loaded;

    /// <summary>Two looks of a moving part (the saw's chain), taking turns every <see cref="runningFrameTime"/> while the effects play.</summary>
    public Renderer? runningFrameA, runningFrameB;

    public float runningFrameTime = 0.05f;

    private float flashRemaining;
    private bool running;
    private float runningClock;

    protected override void Awake()
    {
        base.Awake();
        StopEffects();
        muzzleFlash?.SetActive(false);
    }

    public void PlayEffects()
    {
        firstPlay = false;
        running = true;
        // a pad asks again every frame it is held: a restart each time would never let a puff out
        foreach (var p in effectParticles)
            if (p.Alive() && !p.IsPlaying) p.Play();
    }

    public void StopEffects()
    {
        running = false;
        showFrame(false);
        foreach (var p in effectParticles)
            if (p.Alive()) p.Stop();
    }

    private void showFrame(bool second)
    {
        if (runningFrameA.Alive()) runningFrameA!.Enabled = !second;
        if (runningFrameB.Alive()) runningFrameB!.Enabled = second;
    }

    /// <summary>The muzzle flash, briefly; a thrown-away model does not flash.</summary>
    public void Flash()
    {
        if (muzzleFlash is null || gibbing) return;
        muzzleFlash.SetActive(true);
        flashRemaining = flashTime;
    }

    protected override void Update()
    {
        base.Update();
        if (GameData.gameState == GameState.PAUSED) return;
        if (running && !gibbing)
        {
            runningClock += Time.DeltaTime;
            if (runningClock >= runningFrameTime * 2f) runningClock -= runningFrameTime * 2f;
            showFrame(runningClock >= runningFrameTime);
        }
        if (flashRemaining <= 0f) return;
        flashRemaining -= Time.DeltaTime;
        if (flashRemaining <= 0f || gibbing) muzzleFlash?.SetActive(false);
    }
}
