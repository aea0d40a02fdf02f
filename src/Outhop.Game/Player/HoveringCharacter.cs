using System.Numerics;
using Outhop.Engine;
using Outhop.Game.Progress;

namespace Outhop.Game.Player;

/// <summary>A character that floats up and down instead of standing.</summary>
public class HoveringCharacter : Character
{
    public float hoverSpeed = 1f;
    public float hoverMagnitude = 1f;
    public float hoverParam;
    public Vector3 basePos;
    public bool hovering = true;

    protected override void Start()
    {
        base.Start();
        hoverParam = 0f;
        basePos = Transform.LocalPosition;
    }

    protected override void Update()
    {
        base.Update();
        if (GameData.gameState == GameState.PAUSED || !hovering) return;
        // the speed goes into the phase before it wraps, so the bob never jumps at the wrap
        hoverParam = (hoverParam + Time.DeltaTime * hoverSpeed) % MathF.Tau;
        Transform.LocalPosition = basePos + new Vector3(0f, hoverMagnitude * MathF.Sin(hoverParam), 0f);
    }

    /// <summary>The body stays where it was in its bob.</summary>
    public override void Die(DeathState deathType)
    {
        base.Die(deathType);
        hovering = false;
        hoverParam = 0f;
    }
}
