using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Hazards;

/// <summary>
/// Fire that travels along a row; the player and zombies that touch it burn. For now only what
/// touching it needs: its particles, which a shield puts out.
/// </summary>
public class Flame : Component
{
    public List<ParticleSystem> particles = new();

    public void StopParticles()
    {
        for (int i = 0; i < particles.Count; i++)
            if (particles[i].Alive()) particles[i].Stop(withChildren: true);
    }
}
