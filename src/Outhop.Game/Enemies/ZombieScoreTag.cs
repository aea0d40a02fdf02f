using Outhop.Engine;

namespace Outhop.Game.Enemies;

/// <summary>A marker for the zombie score tag template; it has no behaviour.</summary>
public sealed class ZombieScoreTag : Component
{
}
