/*
 * Checks what a zombie suffers when vehicles, barrels, shockers, flames and explosions touch it.
 * Victim spawns the zombie, Hazard lays a box with the component under test over the same cell,
 * and a few frames let the contact happen. The outcome is read from the zombie, the sound history
 * and the parts that Loose finds.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Traffic;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Enemies;

public sealed class EnemyTouchTests : EnemyTest
{
    /// <summary>A hazard's touch volume right on the zombie at cell 4 of row 12.</summary>
    private static GameObject Hazard<T>(bool trigger = true) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name) { Layer = 10 };
        go.Transform.Position = new Vector3(4f, 0f, 12f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        // Centred 0.4 up and 0.8 high, the box spans y 0 to 0.8, x 3.1 to 4.9 and z 11.6 to 12.4,
        // so it covers the zombie's cell but stays within its row.
        box.Center = new Vector3(0f, 0.4f, 0f);
        box.Size = new Vector3(1.8f, 0.8f, 0.8f);
        go.AddComponent<T>();
        return go;
    }

    private Zombie Victim()
    {
        var z = Spawn(4, 12);
        // This frame starts the zombie before a hazard exists.
        Frames();
        return z;
    }

    private static List<Gibs> Loose() => EngineObject.FindObjectsOfType<Gibs>().Where(g => g.IsGibbing()).ToList();

    [Theory]
    [InlineData("regular car", "zombies/thud", false)]
    [InlineData("other vehicle", "zombies/car-hit", false)]
    [InlineData("burning vehicle", "zombies/car-hit", true)]
    [InlineData("barrel", "zombies/thud", true)]
    public void A_vehicle_runs_it_over_with_the_sound_of_its_kind(string kind, string sound, bool burns)
    {
        var z = Victim();
        var go = kind switch
        {
            "regular car" => Hazard<RegularCar>(),
            // a barrel is no vehicle: it carries only what it is
            "barrel" => Hazard<RollingBarrel>(),
            _ => Hazard<Car>(),
        };
        if (go.GetComponent<Car>() is { } car) car.speed = -4f;
        if (go.GetComponent<RollingBarrel>() is { } barrel) barrel.speed = -4f;
        // Lit before the first frame of contact, since the parts take their burning state from the
        // vehicle that hits.
        if (burns) go.AddComponent<Burner>().Ignite();
        Frames(2);

        Assert.False(z.Alive());
        // Exactly one: the boxes still overlap on the second frame, and that must not sound the
        // hit again.
        Assert.Equal(1, AudioOut.History.Count(s => s.Clip.Name == sound));
        var parts = Loose();
        Assert.True(parts.Count >= 5);
        Assert.All(parts, p => Assert.Equal(burns, p.isBurning));
        Assert.True(parts.Average(p => p.GetComponent<Rigidbody>()!.Velocity.X) < -1f, "thrown the way the vehicle drives");
    }

    [Fact]
    public void A_vehicles_solid_box_alone_hurts_nobody()
    {
        var z = Victim();
        Hazard<RegularCar>(trigger: false);
        // One frame more than the deadly cases get, so a late contact would show.
        Frames(3);
        Assert.True(z.IsAlive());
    }

    [Fact]
    public void A_shocker_leaves_the_shock_effect_and_a_flame_burns_it()
    {
        var shocked = Victim();
        Hazard<Shocker>();
        Frames(2);
        Assert.False(shocked.Alive());
        Assert.NotNull(EngineObject.FindObjectOfType<ZombieShockEffect>());
        Assert.Empty(Loose());

        // The shocker lies on the cell where the next victim spawns and would kill it before the
        // flame could.
        foreach (var h in EngineObject.FindObjectsOfType<Shocker>()) EngineObject.DestroyImmediate(h.GameObject);
        var burnt = Victim();
        Hazard<Flame>();
        Frames(2);
        Assert.False(burnt.Alive());
        Assert.All(Loose(), p => Assert.True(p.isBurning));
    }

    [Fact]
    public void Blasts_count_a_kill_only_for_a_zombie_that_was_alive()
    {
        var z = Victim();
        var first = Hazard<Explosion>().GetComponent<Explosion>()!;
        var second = Hazard<Explosion>().GetComponent<Explosion>()!;
        Frames(2);

        Assert.False(z.Alive());
        // Either blast may reach the zombie first, so only the sum is fixed: 1 + 0 or 0 + 1. The
        // later one finds it dead and counts nothing.
        Assert.Equal(1, first.kills + second.kills);
        Assert.All(Loose(), p => Assert.True(p.isBurning));
        Assert.Contains(AudioOut.History, s => s.Clip == SoundLibrary.Zombies.ShootDeath); // a weapon kill
    }
}
