/*
 * Pins down what PrefabFactory hands out for its numbered slots. A creator called with a slot
 * returns a new, unparented object, or logs a line and returns null when the list has no such
 * slot. Rows ask for content by number, so the tests tie slots to slice classes, pickup types,
 * names and model sizes, and a reordered list shows up here. The factory comes from the
 * GameFactory helper of WorldTest, or from EmptyFactory where a test fills a list itself, and is
 * also reachable through the static Instance.
 */
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Rendering;
using Outhop.Game.Player;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

public sealed class PrefabFactoryTests : WorldTest
{
    /// <summary>
    /// Slots below zero or past the end of their list. CreateSlice, for one, has slots 0 to 23, so
    /// 24 is the first one beyond it.
    /// </summary>
    public static TheoryData<string, int> OutOfRange => new()
    {
        { "CreateSlice", 24 },
        { "CreateSlice", -1 },
        { "CreateBurningCar", 5 },
        { "CreateFlippedCar", -1 },
        { "CreateGasStation", 5 },
        { "CreateBuilding", 6 },
        { "CreatePole", 3 },
        { "CreateEmergencyVehicle", 9 },
        { "CreateRegularVehicle", -2 },
        { "CreateLog", 3 },
        { "CreatePickup", 5 },
        { "CreateWeaponPickup", 8 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_slot_outside_its_list_is_reported_and_answered_with_none(string creator, int slot)
    {
        var f = GameFactory();
        using var log = new LogCapture();
        // Looks the creator up by name and picks the overload that takes a single int. A renamed
        // creator still compiles and only fails here, when the lookup gives null.
        var method = typeof(PrefabFactory).GetMethod(creator, new[] { typeof(int) })!;
        Assert.Null(method.Invoke(f, new object[] { slot }));
        Assert.Contains($"PrefabFactory: {creator}: Tried to create a non-existent prefab!", log.Lines);
    }

    /// <summary>
    /// The coin sits in slot 0 of the pickup list. A list holding nothing but slot 0 therefore
    /// leaves the draw without a candidate, and the call ends in the out-of-range report of
    /// CreatePickup, whose name the log line carries.
    /// </summary>
    [Fact]
    public void The_random_non_coin_pickup_never_draws_the_coin()
    {
        var f = GameFactory();
        for (int i = 0; i < 200; i++)
        {
            var go = f.CreatePickup_Random_NoCoin()!;
            Assert.NotEqual(PickupType.Coin, go.GetComponent<Pickup>()!.pickupType);
        }

        var lone = EmptyFactory();
        lone.pickupPrefabs = new() { Piece("Coin") };
        using var log = new LogCapture();
        Assert.Null(lone.CreatePickup_Random_NoCoin());
        Assert.Contains("PrefabFactory: CreatePickup: Tried to create a non-existent prefab!", log.Lines);
    }

    /// <summary>
    /// Two calls must give two objects, since placing a shared one a second time would move the
    /// first. The parent is null because attaching the object is left to the caller.
    /// </summary>
    [Fact]
    public void Every_creator_hands_back_a_fresh_unattached_object()
    {
        var f = GameFactory();
        var makers = new Func<GameObject?>[]
        {
            () => f.CreateSlice(3), () => f.CreatePole(1), () => f.CreateLog(2), () => f.CreateMausoleum(),
            () => f.CreateZombie(), () => f.CreatePresent(), () => f.CreateWeaponPickup_Random(), () => f.CreatePickup_Random(),
            () => f.CreateRegularVehicle_Random(), () => f.CreateEmergencyVehicle_Random(), () => f.CreateBurningCar_Random(),
            () => f.CreateFlippedCar_Random(), () => f.CreateGasStation(4), () => f.CreateBuilding(3), () => f.CreateSwing(),
            () => f.CreateFountain(), () => f.CreateFlameEmitter(), () => f.CreateBarrelEmitter(), () => f.CreateTeslaCoil(),
            () => f.CreateZombieScoreTag(), () => f.CreateLineFader(), () => f.CreateLightningEffect(),
            () => f.CreateZombieShockEffect(), () => f.CreateGlowEffect(), () => f.CreateGroundShockEffect(),
        };
        foreach (var make in makers)
        {
            var a = make();
            var b = make();
            Assert.NotNull(a);
            Assert.NotSame(a, b);
            Assert.Null(a!.Transform.Parent);
        }
    }

    /// <summary>
    /// Several slots share a class and differ only in content, so the type alone does not identify
    /// a slot. Inserting an entry into the middle of the list would shift the later numbers.
    /// </summary>
    public static TheoryData<int, Type> SliceSlots => new()
    {
        { 0, typeof(Woods) }, { 1, typeof(Woods) }, { 2, typeof(Poles) }, { 3, typeof(Graveyard) }, { 4, typeof(Graveyard) },
        { 5, typeof(Prison) }, { 6, typeof(Town) }, { 7, typeof(Slice) }, { 8, typeof(Town) }, { 9, typeof(Town) },
        { 10, typeof(Poles) }, { 11, typeof(Park) }, { 12, typeof(Park) }, { 13, typeof(Town) }, { 14, typeof(Town) },
        { 15, typeof(Town) }, { 16, typeof(Park) }, { 17, typeof(Road) }, { 18, typeof(Tutorial) }, { 19, typeof(Clearing) },
        { 20, typeof(Road) }, { 21, typeof(Water) }, { 22, typeof(Tesla) }, { 23, typeof(Tesla) },
    };

    [Theory]
    [MemberData(nameof(SliceSlots))]
    public void Every_slice_slot_is_a_ground_block_of_its_builders_class(int slot, Type kind)
    {
        var go = GameFactory().CreateSlice(slot)!;
        var slice = go.GetComponent<Slice>()!;
        // GetComponent finds derived classes too, so the exact type has to be compared; slot 7 is
        // the plain base class.
        Assert.Equal(kind, slice.GetType());
        Assert.Equal(0f, slice.SurfaceHeight(), 5);
        var ground = Assert.Single(slice.alternateMaterialParts);
        var model = ((MeshRenderer)ground).Model!;
        // The ground has to lie under columns -5 to 14, the ten cells and five margin columns on
        // each side. A cell reaches half a unit from its centre, hence -5.5 and 14.5.
        Assert.True(model.Min.X < -5.5f && model.Max.X > 14.5f, "the ground reaches past both margins");
        Assert.InRange(model.Max.Y, 0.29f, 0.61f); // tufts and curbs stand one voxel proud

        slice.SetIndex(6);
        slice.Color();
        Assert.NotNull(ground.Material);
    }

    /// <summary>
    /// Instance must find the same factory after the scene has changed, but must not hold on to one
    /// that was destroyed: it answers null until a new factory is made.
    /// </summary>
    [Fact]
    public void The_factory_survives_a_scene_load_and_is_found_again_when_gone()
    {
        SceneManager.Register("Empty", () => { });
        var f = GameFactory();
        Assert.Same(f, PrefabFactory.Instance);
        SceneManager.LoadSceneNow("Empty");
        Assert.Same(f, PrefabFactory.Instance);

        EngineObject.Destroy(f.GameObject);
        // The frames run before the lookup, so the destruction has been processed by then.
        Frames();
        Assert.Null(PrefabFactory.Instance);
        var again = GameFactory();
        Assert.Same(again, PrefabFactory.Instance);
    }

    [Fact]
    public void Content_slots_the_rows_rely_on()
    {
        var f = GameFactory();
        Assert.Equal(PickupType.Coin, f.CreatePickup(0)!.GetComponent<Pickup>()!.pickupType);
        Assert.Equal("Pistol Pickup", f.CreateWeaponPickup(1)!.Name);
        Assert.Equal("Shotgun Pickup", f.CreateWeaponPickup(3)!.Name);
        Assert.Equal("RPG Pickup", f.CreateWeaponPickup(5)!.Name);
        Assert.Equal(PickupType.Present, f.CreatePresent()!.GetComponent<Pickup>()!.pickupType);
        Assert.NotNull(f.CreateZombie()!.GetComponent<Outhop.Game.Enemies.Zombie>());
        // fallen poles reach two cells to the right (slot 1) or the left (slot 2)
        var right = f.CreatePole(1)!.GetComponentInChildren<MeshRenderer>()!.Model!;
        var left = f.CreatePole(2)!.GetComponentInChildren<MeshRenderer>()!.Model!;
        // Measured from the centre of the pole's own cell, two cells further ends at 2.5, half a
        // unit past the centre of the second; the range allows for the model's shape.
        Assert.InRange(right.Max.X, 2.3f, 2.8f);
        Assert.InRange(left.Min.X, -2.8f, -2.3f);
        // the mausoleum covers its three columns over three rows
        var mausoleum = f.CreateMausoleum()!.GetComponent<MeshRenderer>()!.Model!;
        Assert.InRange(mausoleum.Min.X, -0.6f, -0.4f);
        Assert.InRange(mausoleum.Max.X, 2.4f, 2.6f);
        // Three rows make a depth of about 3, and only the difference is checked, not where the
        // model starts along Z.
        Assert.InRange(mausoleum.Max.Z - mausoleum.Min.Z, 2.9f, 3.2f);
    }
}
