using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;

namespace Outhop.Game.Hazards;

/// <summary>
/// Fire that travels along a row; the player and zombies that touch it burn. Once it leaves the
/// playable columns it goes out where it is and is gone a little later.
/// </summary>
public class Flame : Component
{
    public List<ParticleSystem> particles = new();

    /// <summary>The glowing shapes of the fire, hidden when it goes out.</summary>
    public List<Renderer> glow = new();

    /// <summary>Units per second along x; negative travels toward −x.</summary>
    public float speed;

    /// <summary>Left the playfield and fading out.</summary>
    public bool dying;

    /// <summary>Seconds a flame that went out stays before it is removed.</summary>
    public float dieOutTime = 2f;

    public void SetSpeed(float s) => speed = s;

    /// <summary>Puts the fire out (the shield does this too): particles stop, the glow goes.</summary>
    public void StopParticles()
    {
        for (int i = 0; i < particles.Count; i++)
            if (particles[i].Alive()) particles[i].Stop(withChildren: true);
        for (int i = 0; i < glow.Count; i++)
            if (glow[i].Alive()) glow[i].Enabled = false;
        var flicker = GetComponent<FireFlicker>();
        if (flicker is not null) flicker.Enabled = false;
    }

    protected override void Update()
    {
        if (dying || GameData.gameState == GameState.PAUSED) return;
        var t = Transform;
        t.Position += new Vector3(speed * Time.DeltaTime, 0f, 0f);
        float x = t.Position.X;
        if (x >= 0f && x <= GameConstants.PLAY_WIDTH - 1) return;
        dying = true;
        StopParticles();
        // a fire that has gone out burns nobody
        var list = GameObject.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider { IsTrigger: true } touch) touch.Enabled = false;
        Destroy(GameObject, dieOutTime);
    }
}
