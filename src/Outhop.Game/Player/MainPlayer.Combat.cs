using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.Player;

// The attack side of the player, as far as movement needs it; the weapons fill it in.
public partial class MainPlayer
{
    public enum ShootDirection
    {
        N = 0,
        NE = 1,
        E = 2,
        SE = 3,
        S = 4,
        SW = 5,
        W = 6,
        NW = 7,
        None = 8,
        Melee = 9,
    }

    public GameObject? attackControlsContainer;
    public ShootDirection lastShootDirection = ShootDirection.None;

    public void TriggerDown() { }

    public void TriggerUp() => isTurning = true;

    public ShootDirection GetAutoAimDirection() => ShootDirection.Melee;

    /// <summary>Sectors of 50 degrees around the four main directions and 40 around the diagonals.</summary>
    public static ShootDirection ShootDirectionFromInputVector(Vector2 vec)
    {
        float a = angleFromForward(vec);
        bool right = vec.X > 0f;
        if (a < 25f) return ShootDirection.N;
        if (a < 65f) return right ? ShootDirection.NE : ShootDirection.NW;
        if (a < 115f) return right ? ShootDirection.E : ShootDirection.W;
        if (a < 155f) return right ? ShootDirection.SE : ShootDirection.SW;
        return ShootDirection.S;
    }

    private static float angleFromForward(Vector2 v)
    {
        float len = v.Length();
        if (len < 1e-6f) return 0f;
        return MathF.Acos(MathUtil.Clamp(v.Y / len, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    public Transform HandTransform() => character.Alive() ? character!.HandTransform() : Transform;

    public void updateControlGUI()
    {
        if (Controller.ActiveDevice.IsAttached || !hasStartedPlaying) return;
        lastShootDirection = ShootDirection.None;
    }

    public void AdvanceWeapon(float t) { }

    private void advanceWeaponCooldown(float dt) { }

    /// <summary>Step 11 of the frame: carry out lastShootDirection.</summary>
    private void fireStep() { }

    /// <summary>The attack part of the controller: melee buttons, auto-aim button and right stick.</summary>
    private void processAttackInput(InputDevice d)
    {
        bool melee = d.Action3.IsPressed || d.RightTrigger.IsPressed || d.RightBumper.IsPressed;
        if (melee)
        {
            TriggerDown();
            lastShootDirection = ShootDirection.Melee;
            return;
        }
        if (d.Action3.WasReleased || d.RightTrigger.WasReleased || d.RightBumper.WasReleased)
        {
            TriggerUp();
            lastShootDirection = ShootDirection.None;
        }
        if (d.Action1.WasPressed)
        {
            TriggerDown();
            lastShootDirection = GetAutoAimDirection();
            return;
        }
        if (d.Action1.IsPressed)
        {
            TriggerDown();
            return;
        }
        if (d.Action1.WasReleased)
        {
            TriggerUp();
            lastShootDirection = ShootDirection.None;
        }
        var r = d.RightStick.Value;
        if (MathF.Abs(r.X) < inputThreshold && MathF.Abs(r.Y) < inputThreshold)
        {
            TriggerUp();
            lastShootDirection = ShootDirection.None;
        }
        else
        {
            TriggerDown();
            lastShootDirection = ShootDirectionFromInputVector(r);
        }
    }
}
