using Outhop.Engine;

namespace Outhop.Game.Enemies;

/// <summary>Removes a one-off effect (blood, a splash) once its particles have had their time.</summary>
public sealed class EffectLifetime : Component
{
    public float lifetime = 1.5f;

    protected override void Start() => Destroy(GameObject, lifetime);
}
