using Outhop.Engine;

namespace Outhop.Game.Hazards;

/// <summary>An electrified volume (an arc, a pole's shock); touching it electrocutes. Only its marker for now.</summary>
public class Shocker : Component
{
    /// <summary>The push given to whatever it kills: straight up.</summary>
    public System.Numerics.Vector3 Force() => System.Numerics.Vector3.UnitY * 250f;
}
