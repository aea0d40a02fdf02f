using Outhop.Engine;

namespace Outhop.Game.Hazards;

/// <summary>A burning barrel rolling along a row; touching it sets the player alight. Only its marker for now.</summary>
public class RollingBarrel : Component
{
}
