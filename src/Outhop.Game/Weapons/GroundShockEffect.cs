using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.Tasks;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Weapons;

/// <summary>
/// The burst where an electric arc strikes the ground. Its <see cref="damage"/> child (a touch
/// volume with a <see cref="Hazards.Shocker"/>) electrocutes what stands in it for <see cref="ttl"/>
/// seconds; then it goes off, the sparks stop and those already flying die out until the effect is
/// gone at four times that.
/// </summary>
public sealed class GroundShockEffect : Component
{
    /// <summary>The hurting part: switched off once <see cref="ttl"/> has passed.</summary>
    public GameObject? damage;

    /// <summary>Seconds the burst hurts.</summary>
    public float ttl = 0.4f;

    /// <summary>The burst's glowing mark (optional): it flickers, turning an eighth every <see cref="flickerTime"/>.</summary>
    public Transform? star;

    public const float flickerTime = 0.05f;

    private readonly List<ParticleSystem> particles = new();
    private float flicker;
    private int turns;
    // a strike every few frames: the wait and its handle are kept across the copy's lives
    [KeepOnReuse] private DelayedCall? stopLater;
    [KeepOnReuse] private TaskHandle? stopTask;

    /// <summary>A ground shock from the factory at position that hurts for time seconds; null when the factory has no template.</summary>
    public static GroundShockEffect? Create(Vector3 position, float time)
    {
        var shock = PrefabFactory.Take<GroundShockEffect>(PrefabFactory.Instance?.CreateGroundShockEffect());
        if (shock is null) return null;
        shock.Transform.Position = position;
        shock.ttl = time;
        Destroy(shock.GameObject, 4f * time);
        return shock;
    }

    protected override void Start()
    {
        stopLater ??= new DelayedCall(stopHurting);
        stopTask = StartTask(stopLater.After(ttl), stopTask);
    }

    /// <summary>Whether the burst still electrocutes what touches it.</summary>
    public bool IsHurting() => damage is not null && damage.ActiveSelf;

    protected override void Update()
    {
        if (star is null || GameData.gameState == GameState.PAUSED) return;
        flicker += Time.DeltaTime;
        if (flicker < flickerTime) return;
        flicker = 0f;
        turns++;
        star.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turns * MathF.PI / 4f);
        star.LocalScale = new Vector3(turns % 2 == 0 ? 1f : 0.8f);
    }

    private void stopHurting()
    {
        damage?.SetActive(false);
        particles.Clear();
        GameObject.GetComponentsInChildren(particles, includeInactive: true);
        foreach (var p in particles) p.Stop(withChildren: false);
        particles.Clear();
    }
}
