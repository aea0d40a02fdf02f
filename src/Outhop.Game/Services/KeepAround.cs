using Outhop.Engine;

namespace Outhop.Game.Services;

/// <summary>Keeps its object alive across reloads of the world.</summary>
public sealed class KeepAround : Component
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
