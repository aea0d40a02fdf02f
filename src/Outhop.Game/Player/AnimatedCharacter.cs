using Outhop.Engine;

namespace Outhop.Game.Player;

/// <summary>Marks a character template that animates itself; no behaviour of its own.</summary>
public sealed class AnimatedCharacter : Component
{
}
