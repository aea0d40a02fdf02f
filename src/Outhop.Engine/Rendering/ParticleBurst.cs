namespace Outhop.Engine.Rendering;

/// <summary>Emit Count particles when the system has played for Time seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
