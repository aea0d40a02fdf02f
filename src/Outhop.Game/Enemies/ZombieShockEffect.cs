using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Enemies;

/// <summary>
/// What is left of a zombie killed by electricity: a blackened body and a glowing skeleton that take
/// turns every <see cref="flickerTime"/> among smoke, ash and sparks, until <see cref="effectTime"/>
/// has passed; then both vanish and the particles die out. Its clock holds while the game is paused.
/// </summary>
public class ZombieShockEffect : Component
{
    /// <summary>The effect stands this far above the node it replaces.</summary>
    public const float lift = 0.5f;

    /// <summary>The effect object lingers this long after the body has gone, so the particles can fade.</summary>
    public const float fadeTime = 2f;

    public ParticleSystem? smokeParticles;
    public ParticleSystem? ashParticles;
    public ParticleSystem? shockParticles;
    public GameObject? body;
    public GameObject? skeleton;
    public float effectTime = 1.2f;
    public float flickerTime = 0.1f;
    public float nextFlicker;
    public float particleTime;

    /// <summary>Seconds the effect has run, not counting pauses: the clock of its timers.</summary>
    private float clock;

    public static readonly Material blackened = new("shocked-body", Color.Black);

    public static ZombieShockEffect? Create(Transform node)
    {
        var go = PrefabFactory.Instance?.CreateZombieShockEffect();
        if (go is null) return null;
        go.Transform.Position = node.Position + new System.Numerics.Vector3(0f, lift, 0f);
        go.Transform.Rotation = node.Rotation;
        var effect = go.GetComponent<ZombieShockEffect>();
        if (effect is null)
        {
            Destroy(go);
            return null;
        }
        effect.particleTime = effect.clock + effect.effectTime;
        effect.StartEffect();
        effect.StartTask(effect.removeAfter(effect.effectTime + fadeTime));
        return effect;
    }

    public void StartEffect()
    {
        foreach (var p in new[] { smokeParticles, ashParticles, shockParticles })
            if (p.Alive()) p!.Play(withChildren: true);
        if (body is not null)
            foreach (var r in body.GetComponentsInChildren<Renderer>(includeInactive: true)) r.Material = blackened;
        nextFlicker = clock + flickerTime;
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        clock += Time.DeltaTime;
        if (clock > particleTime)
        {
            foreach (var p in new[] { smokeParticles, ashParticles, shockParticles })
                if (p.Alive()) p!.Stop(withChildren: false);
            body?.SetActive(false);
            skeleton?.SetActive(false);
            body = null;
            skeleton = null;
            particleTime = clock + 60f;
        }
        if (clock > nextFlicker)
        {
            toggleSkeleton();
            nextFlicker = clock + flickerTime;
        }
    }

    /// <summary>The body and the skeleton take turns; nothing happens once either has gone.</summary>
    public void toggleSkeleton()
    {
        if (body is null || skeleton is null) return;
        body.SetActive(!body.ActiveSelf);
        skeleton.SetActive(!body.ActiveSelf);
    }

    private System.Collections.IEnumerator removeAfter(float seconds)
    {
        float left = seconds;
        while (left > 0f)
        {
            if (GameData.gameState != GameState.PAUSED) left -= Time.DeltaTime;
            yield return null;
        }
        Destroy(GameObject);
    }
}
