using Outhop.Engine;

namespace Outhop.Game.Hazards;

/// <summary>An electrified volume (an arc, a pole's shock); touching it electrocutes. Only its marker for now.</summary>
public class Shocker : Component
{
}
