using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Services;
using Outhop.Game.UI;
using Outhop.Game.Weapons;

namespace Outhop.Game.Player;

// Attacking with the held weapon: the attack buttons, the pad, automatic aim, the firing step, and
// taking, refilling, wearing out and dropping the weapon.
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

    public const float autoAimRadius = 8f;
    public const float weaponDestroyDelay = 3f;
    public const int zombieLayerMask = 1 << Gibs.bodyLayer;
    public const int obstacleLayerMask = 1 << 10;

    /// <summary>The keyboard's stand-in controller; it does not hide the on-screen attack buttons.</summary>
    public const string keyboardDeviceName = "Keyboard";

    public Weapon? weapon;
    public SlideInGUIItem? attackControlsContainer;
    public ShootDirection lastShootDirection = ShootDirection.None;

    // the pad's attack is in force: only then does letting go of the pad end the attack
    private bool controllerAttacking;

    private readonly List<Collider> aimScratch = new();
    private readonly List<RaycastHit> sightScratch = new();

    // ---- the on-screen buttons: each press takes over, a release counts only for the button in force ----

    public void NDown() => press(ShootDirection.N);
    public void NEDown() => press(ShootDirection.NE);
    public void EDown() => press(ShootDirection.E);
    public void SEDown() => press(ShootDirection.SE);
    public void SDown() => press(ShootDirection.S);
    public void SWDown() => press(ShootDirection.SW);
    public void WDown() => press(ShootDirection.W);
    public void NWDown() => press(ShootDirection.NW);
    public void MeleeDown() => press(ShootDirection.Melee);

    public void NUp() => release(ShootDirection.N);
    public void NEUp() => release(ShootDirection.NE);
    public void EUp() => release(ShootDirection.E);
    public void SEUp() => release(ShootDirection.SE);
    public void SUp() => release(ShootDirection.S);
    public void SWUp() => release(ShootDirection.SW);
    public void WUp() => release(ShootDirection.W);
    public void NWUp() => release(ShootDirection.NW);
    public void MeleeUp() => release(ShootDirection.Melee);

    private void press(ShootDirection d)
    {
        lastShootDirection = d;
        TriggerDown();
    }

    private void release(ShootDirection d)
    {
        if (lastShootDirection != d) return;
        lastShootDirection = ShootDirection.None;
        TriggerUp();
    }

    public void TriggerDown()
    {
        if (weapon.Alive()) weapon!.TriggerDown();
    }

    /// <summary>Lets go of the trigger; the player turns back to the facing it keeps between attacks.</summary>
    public void TriggerUp()
    {
        if (weapon.Alive()) weapon!.TriggerUp();
        isTurning = true;
    }

    /// <summary>Unit firing vector of a direction; Melee is the current facing.</summary>
    public Vector3 FiringVector(ShootDirection d)
    {
        const float h = 0.70710678f;
        return d switch
        {
            ShootDirection.N => Vector3.UnitZ,
            ShootDirection.NE => new Vector3(h, 0f, h),
            ShootDirection.E => Vector3.UnitX,
            ShootDirection.SE => new Vector3(h, 0f, -h),
            ShootDirection.S => -Vector3.UnitZ,
            ShootDirection.SW => new Vector3(-h, 0f, -h),
            ShootDirection.W => -Vector3.UnitX,
            ShootDirection.NW => new Vector3(-h, 0f, h),
            ShootDirection.Melee => facing(),
            _ => Vector3.Zero,
        };
    }

    private Vector3 facing()
    {
        var f = Transform.Forward with { Y = 0f };
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    /// <summary>Step 11 of the frame: carry out lastShootDirection.</summary>
    private void fireStep()
    {
        var d = lastShootDirection;
        if (d == ShootDirection.None) return;
        shoot(FiringVector(d));
        if (d == ShootDirection.N) TutorialController.HideGUI(TutorialTriggerType.ShootUp);
        else if (d == ShootDirection.W) TutorialController.HideGUI(TutorialTriggerType.ShootLeft);
    }

    /// <summary>One firing step along d; the weapon decides whether it is ready to fire.</summary>
    public void shoot(Vector3 d)
    {
        if (!weapon.Alive()) return;
        if (d.LengthSquared() < 1e-8f) return;
        d = Vector3.Normalize(d);
        Transform.Rotation = MathUtil.LookRotation(d, Vector3.UnitY);
        turnDirection = TurnAfterAttack(lastShootDirection, turnDirection);

        var held = weapon!;
        if (held.Attack(d * 0.25f, d))
        {
            TriggerUp();
            DropWeapon();
            weapon = null;
            updateControlGUI();
        }
        else PowerupsGUI.UpdateGUI(held.weaponType, held.ammo);
        GameServiceManager.Instance?.PlayerHasAttacked();
    }

    /// <summary>
    /// The facing to return to after an attack: a straight attack turns that way; a diagonal keeps
    /// whichever of its two sides the player already faced, else turns to the side nearer its old facing.
    /// </summary>
    public static Vector3 TurnAfterAttack(ShootDirection d, Vector3 current)
    {
        var f = Vector3.UnitZ;
        var b = -Vector3.UnitZ;
        var l = -Vector3.UnitX;
        var r = Vector3.UnitX;
        bool was(Vector3 v) => MathUtil.Approximately(current, v);
        return d switch
        {
            ShootDirection.N => f,
            ShootDirection.E => r,
            ShootDirection.S => b,
            ShootDirection.W => l,
            ShootDirection.NE => was(l) ? f : was(b) ? r : current,
            ShootDirection.SE => was(l) ? b : was(f) ? r : current,
            ShootDirection.SW => was(r) ? b : was(f) ? l : current,
            ShootDirection.NW => was(r) ? f : was(b) ? l : current,
            _ => current,
        };
    }

    /// <summary>
    /// The direction of the nearest zombie within reach whose line of sight no unpiercable obstacle
    /// blocks, or Melee (straight ahead) when there is none or no weapon is held. Colliders on the
    /// zombie layer that belong to no living zombie (loose body parts, bones) are passed over.
    /// </summary>
    public ShootDirection GetAutoAimDirection()
    {
        if (!weapon.Alive()) return ShootDirection.Melee;
        var pos = Transform.Position;
        Physics.OverlapSphere(pos, autoAimRadius, aimScratch, zombieLayerMask, queryTriggers: true);
        Enemy? best = null;
        float bestDistance = 100f;
        foreach (var c in aimScratch)
        {
            var enemy = c.GetComponentInParent<Enemy>();
            if (enemy is null || !enemy.IsAlive() || enemy.IsDestroyPending) continue;
            float r = Vector3.Distance(pos, enemy.Transform.Position);
            if (best is not null && r >= bestDistance) continue;
            if (hiddenBehindObstacle(pos, enemy.Transform.Position + new Vector3(0f, 0.5f, 0f), r)) continue;
            best = enemy;
            bestDistance = r;
        }
        aimScratch.Clear();
        if (best is null) return ShootDirection.Melee;
        var p = best.Transform.Position;
        return AimSector(new Vector2(p.X - pos.X, p.Z - pos.Z));
    }

    private bool hiddenBehindObstacle(Vector3 from, Vector3 to, float r)
    {
        Physics.RaycastAll(from, to - from, sightScratch, autoAimRadius, obstacleLayerMask);
        var piercing = weapon!.piercing;
        bool hidden = false;
        foreach (var hit in sightScratch)
        {
            if (hit.Distance >= r) break;
            var obstacle = hit.Collider.GetComponentInParent<Obstacle>();
            if (obstacle is not null && !obstacle.CanPierce(piercing))
            {
                hidden = true;
                break;
            }
        }
        sightScratch.Clear();
        return hidden;
    }

    /// <summary>Eight equal sectors of 45 degrees about forward; a boundary belongs to the sector beyond it.</summary>
    public static ShootDirection AimSector(Vector2 v)
    {
        float a = angleFromForward(v);
        bool right = v.X > 0f;
        if (a < 22.5f) return ShootDirection.N;
        if (a < 67.5f) return right ? ShootDirection.NE : ShootDirection.NW;
        if (a < 112.5f) return right ? ShootDirection.E : ShootDirection.W;
        if (a < 157.5f) return right ? ShootDirection.SE : ShootDirection.SW;
        return ShootDirection.S;
    }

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

    /// <summary>Degrees from (0, 1), rounded to a thousandth so that a vector meant to lie on a boundary does.</summary>
    private static float angleFromForward(Vector2 v)
    {
        double len = Math.Sqrt((double)v.X * v.X + (double)v.Y * v.Y);
        if (len < 1e-6) return 0f;
        double a = Math.Acos(Math.Clamp(v.Y / len, -1.0, 1.0)) * (180.0 / Math.PI);
        return (float)Math.Round(a, 3);
    }

    /// <summary>Holds w (dropping any weapon already held) and shows its meter and the attack buttons that fit it.</summary>
    public void SetWeapon(Weapon w)
    {
        DropWeapon();
        weapon = w;
        PowerupsGUI.UpdateGUI(w.weaponType, w.ammo);
        updateControlGUI();
    }

    /// <summary>One more bolt for a held crossbow; false, and nothing changes, for any other weapon.</summary>
    public bool GiveAmmo()
    {
        if (!weapon.Alive() || weapon!.weaponType != WeaponType.Crossbow) return false;
        weapon.ammo += 1f;
        PowerupsGUI.UpdateGUI(WeaponType.Crossbow, weapon.ammo);
        return true;
    }

    /// <summary>Lets a weapon that wears with time run down; one that has run out is dropped.</summary>
    public void AdvanceWeapon(float t)
    {
        if (!weapon.Alive()) return;
        if (weapon!.Advance(t))
        {
            TriggerUp();
            DropWeapon();
            weapon = null;
            updateControlGUI();
        }
        else PowerupsGUI.UpdateGUI(weapon.weaponType, weapon.ammo);
    }

    /// <summary>
    /// Throws the held weapon away: its model flies off, its meter empties, its object goes three
    /// seconds later. The player holds nothing afterwards, so a second death cannot throw it again.
    /// </summary>
    public void DropWeapon()
    {
        var w = weapon;
        if (!w.Alive()) return;
        weapon = null;
        w!.Discard();
        PowerupsGUI.UpdateGUI(w.weaponType, 0f);
        Destroy(w.GameObject, weaponDestroyDelay);
        AudioSource.PlayClipAtPoint(weaponDiscardSound, Transform.Position + new Vector3(0f, 0.5f, 0f));
    }

    /// <summary>Where a held weapon's model goes: the character's hand, the character, or the player.</summary>
    public Transform HandTransform() => character.Alive() ? character!.HandTransform() : Transform;

    /// <summary>A real game pad is in use (the keyboard's stand-in pad does not count): it needs no on-screen buttons.</summary>
    public static bool PadInUse()
    {
        var d = Controller.ActiveDevice;
        return d.IsAttached && d.Name != keyboardDeviceName;
    }

    /// <summary>The attack buttons that fit the held weapon slide in; with no weapon the panel slides out.</summary>
    public void updateControlGUI()
    {
        if (PadInUse() || !hasStartedPlaying) return;
        if (weapon.Alive())
        {
            attackControlsContainer?.SlideIn();
            bool melee = weapon!.UsesMeleeControls();
            meleeControlsLeft?.SetActive(melee);
            shootControlsLeft?.SetActive(!melee);
            return;
        }
        attackControlsContainer?.SlideOut();
        lastShootDirection = ShootDirection.None;
    }

    private void advanceWeaponCooldown(float dt)
    {
        if (weapon.Alive()) weapon!.AdvanceCooldown(dt);
    }

    /// <summary>
    /// The pad's attack: a melee button attacks ahead, the auto-aim button fires at the direction it
    /// chose when pressed, the right stick aims. Letting go ends only an attack the pad began, so the
    /// on-screen buttons work beside the keyboard's stand-in pad.
    /// </summary>
    private void processAttackInput(InputDevice d)
    {
        if (d.Action3.IsPressed || d.RightTrigger.IsPressed || d.RightBumper.IsPressed)
        {
            padAttack(ShootDirection.Melee);
            return;
        }
        if (d.Action1.IsPressed)
        {
            padAttack(d.Action1.WasPressed || !controllerAttacking ? GetAutoAimDirection() : lastShootDirection);
            return;
        }
        var r = d.RightStick.Value;
        if (MathF.Abs(r.X) >= inputThreshold || MathF.Abs(r.Y) >= inputThreshold)
        {
            padAttack(ShootDirectionFromInputVector(r));
            return;
        }
        if (!controllerAttacking) return;
        controllerAttacking = false;
        TriggerUp();
        lastShootDirection = ShootDirection.None;
    }

    private void padAttack(ShootDirection d)
    {
        controllerAttacking = true;
        TriggerDown();
        lastShootDirection = d;
    }
}
