using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Game.Hazards;
using Outhop.Game.Traffic;
using Outhop.Game.Weapons;

namespace Outhop.Game.Enemies;

// What a hazard does to the enemy whose touch volume it reaches: it is known by the component it carries.
public partial class Enemy
{
    private static readonly System.Numerics.Vector3 soundLift = new(0f, 0.5f, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        // only touch volumes count: a vehicle's solid box must not run the enemy over a second time
        if (!other.IsTrigger) return;
        var go = other.GameObject;
        var at = Transform.Position;

        // a barrel knocks it down like a vehicle of its speed would, burning, with a thud
        if (go.GetComponent<RollingBarrel>() is { } barrel)
        {
            Damage(health, at, barrel.Force(), barrel.IsBurning() ? DestructionEffect.Fire : DestructionEffect.None, false);
            PlayThudSound();
            return;
        }
        if (go.GetComponent<Car>() is { } car)
        {
            var effect = car.IsBurning() ? DestructionEffect.Fire : DestructionEffect.None;
            Damage(health, at, car.Force(), effect, false);
            if (car is RegularCar) PlayThudSound();
            else if (carHitSound is not null) AudioSource.PlayClipAtPoint(carHitSound, at + soundLift);
            return;
        }
        if (go.GetComponent<Shocker>() is { } shocker)
        {
            Damage(health, at, shocker.Force(), DestructionEffect.Electricity, false);
            return;
        }
        if (go.GetComponent<Explosion>() is { } explosion)
        {
            // a blast that reaches what is already dead has killed nobody
            bool wasAlive = IsAlive();
            if (Damage(health, at, explosion.Force(at), DestructionEffect.Fire, true) && wasAlive) explosion.IncrementKills();
            return;
        }
        if (go.GetComponent<Flame>() is not null) Damage(health, at, System.Numerics.Vector3.Zero, DestructionEffect.Fire, false);
    }
}
