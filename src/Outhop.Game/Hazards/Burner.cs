using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Hazards;

/// <summary>Sets a thing alight: its flames play and its glow comes on. Never put out.</summary>
public class Burner : Component
{
    public List<ParticleSystem> particles = new();

    /// <summary>Glowing parts (flames, embers), off until ignited.</summary>
    public List<Renderer> lights = new();

    public bool isBurning;

    public void Ignite()
    {
        for (int i = 0; i < particles.Count; i++)
            if (particles[i].Alive()) particles[i].Play(withChildren: true);
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].Alive()) lights[i].Enabled = true;
        isBurning = true;
    }

    public bool IsBurning() => isBurning;
}
