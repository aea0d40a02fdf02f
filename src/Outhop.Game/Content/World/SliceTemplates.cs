/*
 * Builds the ordered list of row templates that make up the endless ground, one entry per slot
 * number. Static fields first create the shared prefab pools, fence arrays and tint; All() then
 * bundles them with ground models into Row values and passes each to row<T>, which returns a
 * template. Nothing is built in the scene at that point: the template's closure makes the game
 * object, ground, slice component and collider when it is run. Two slots come ready-made from
 * RoadTemplates. All built rows read the same arrays, so changing an array's contents at run time
 * would reach each row that uses it.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Content.World;

/// <summary>
/// The row templates by factory slot. Each is a slab whose top is at y 0 (the root sits at −0.5 and
/// is one unit thick), carrying the slice class of its builder, its pools and its fence pieces.
/// Even rows take a 7 % darker tint.
/// </summary>
internal static class SliceTemplates
{
    /// <summary>
    /// One material array serves the rows built here, so altering this material recolours them
    /// together.
    /// </summary>
    private static readonly Material[] evenRows = { new("even-row", new Color(0.93f, 0.93f, 0.93f)) };

    private static readonly ProbabilisticPrefab[] none = Array.Empty<ProbabilisticPrefab>();
    /// <summary>
    /// Pools are filled once, when the class initialises, and may serve several slots: this one
    /// feeds slots 0 and 2, and woodsOuter feeds 0, 1, 2 and 18. Retuning a pool changes all its
    /// slots.
    /// </summary>
    private static readonly ProbabilisticPrefab[] woodsInner = Pools.WoodsInner();
    private static readonly ProbabilisticPrefab[] woodsOuter = Pools.WoodsOuter();
    private static readonly ProbabilisticPrefab[] campInner = Pools.CampInner();
    private static readonly ProbabilisticPrefab[] graveInner = Pools.GraveyardInner();
    private static readonly ProbabilisticPrefab[] graveOuter = Pools.GraveyardOuter();
    /// <summary>
    /// Only slot 4 takes this outer pool; its inner pool, ground rules and iron fence handling
    /// follow the same route as slot 3.
    /// </summary>
    private static readonly ProbabilisticPrefab[] graveFenceOuter = Pools.GraveFenceOuter();
    private static readonly ProbabilisticPrefab[] clearingInner = Pools.ClearingInner();
    private static readonly ProbabilisticPrefab[] clearingOuter = Pools.ClearingOuter();
    private static readonly ProbabilisticPrefab[] townOuter = Pools.TownOuter();
    private static readonly ProbabilisticPrefab[] streetInner = Pools.StreetInner();
    private static readonly ProbabilisticPrefab[] hydrants = Pools.Hydrants();
    private static readonly ProbabilisticPrefab[] streetLights = Pools.StreetLights();
    private static readonly ProbabilisticPrefab[] entranceInner = Pools.EntranceInner();
    private static readonly ProbabilisticPrefab[] parkInner = Pools.ParkInner();
    private static readonly ProbabilisticPrefab[] parkOuter = Pools.ParkOuter();
    private static readonly ProbabilisticPrefab[] tutorialInner = Pools.TutorialInner();
    private static readonly ProbabilisticPrefab[] prisonInner = Pools.PrisonInner();
    private static readonly ProbabilisticPrefab[] prisonOuter = Pools.PrisonOuter();

    // fewer than five fence pieces: entrance lines leave their gate cells reserved
    private static readonly Template?[] ironFence = { Fences.IronPiece };
    private static readonly Template?[] railFence = { Fences.RailPiece };
    private static readonly Template?[] picketFence = { Fences.PicketPiece };
    private static readonly Template?[] parkRailing = { ParkPieces.RailingPiece };
    private static readonly Template?[] noFence = Array.Empty<Template?>();
    private static readonly Template?[] tutorialFences = TutorialPieces.FenceSlots();
    private static readonly Template?[] tutorialSpecials = TutorialPieces.Specials();
    private static readonly Template?[] tutorialTriggers = TutorialPieces.Triggers();
    /// <summary>
    /// Position in the array decides the piece: 0 is the straight wall, 1 to 4 the corners SW, SE,
    /// NW, NE, and 5 to 8 the junctions. Reordering it would put the wrong shapes at the joins.
    /// </summary>
    private static readonly Template?[] prisonWalls = PrisonBlock.FenceSlots();
    private static readonly ProbabilisticPrefab[] labInner = Pools.LabInner();
    private static readonly ProbabilisticPrefab[] labOuter = Pools.LabOuter();
    private static readonly Template?[] labWalls = Lab.FenceSlots();
    private static readonly Template?[] labSpecials = Lab.Specials();
    private static readonly Template?[] labDoors = Lab.Doors();
    private static readonly Template?[] labRoofs = Lab.Roofs();

    /// <summary>
    /// Grounds needs at least one model, since its length is the variant count and the build step
    /// indexes into it; an empty array would throw there. Inner, Outer and Fences may be empty.
    /// </summary>
    private sealed record Row(VoxelModel[] Grounds, ProbabilisticPrefab[] Inner, ProbabilisticPrefab[] Outer, Template?[] Fences);

    /// <summary>A row template; rows with several grounds have one variant per ground. tune sets what a kind adds to its row.</summary>
    private static Template row<T>(string name, Row r, Action<T>? tune = null) where T : Slice, new() => new($"Slice: {name}", r.Grounds.Length,
        () => r.Grounds.Length == 1 ? 0 : Rng.Range(0, r.Grounds.Length), look =>
    {
        var go = new GameObject($"Slice: {name}");
        // Half a unit down puts the top of a one-unit slab at y 0: -0.5 + 0.5 = 0. Children added
        // to the row inherit this drop.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var ground = go.AddComponent<MeshRenderer>();
        // look is the variant number: always 0 for a single ground, which spends no random draw,
        // otherwise picked by Rng among the grounds.
        ground.Model = r.Grounds[look];
        var slice = go.AddComponent<T>();
        // Only the ground renderer is listed, so parts that tune adds, such as the prison's
        // perimeter fence, are not in this set.
        slice.alternateMaterialParts = new Renderer[] { ground };
        slice.alternateMaterials = evenRows;
        slice.innerPrefabs = r.Inner;
        slice.outerPrefabs = r.Outer;
        slice.fencePrefabs = r.Fences;
        // Runs for each row built, not once per template, and after the shared fields are set, so
        // a tune action can override any of them.
        tune?.Invoke(slice);
        // something for loose body parts to land on; in a stream they sink
        if (typeof(T) != typeof(Water))
        {
            var bed = go.AddComponent<BoxCollider>();
            // With a width of 22 the bed spans x from 4.5 - 11 = -6.5 to 4.5 + 11 = 15.5. Its
            // height of 1 around the root makes its top level with the ground at y 0.
            bed.Center = new Vector3(4.5f, 0f, 0f);
            bed.Size = new Vector3(22f, 1f, 1f);
        }
        return go;
    });

    /// <summary>The lab's rows: door rows show the plain floor, hall rows swap in the tiles.</summary>
    private static Template lab() => row<Tesla>("Tesla Lab", new(new[] { Lab.Threshold }, labInner, labOuter, labWalls), tesla =>
    {
        // These fields are set for slot 22 alone; slot 23 is also a Tesla row but only turns
        // hasTiles off.
        tesla.specialPrefabs = labSpecials;
        tesla.doors = labDoors;
        tesla.roofPieces = labRoofs;
        tesla.tileMat = Lab.TileMaterial;
        tesla.tileModel = Lab.Tiles;
        tesla.mirroredTileModel = Lab.TilesMirrored;
    });

    /// <summary>The prison's outer fence stands on the row itself, so it never breaks.</summary>
    private static void perimeter(Prison row)
    {
        var fence = Props.Part("Perimeter Fence", PrisonBlock.Perimeter, row.Transform);
        // Lifts the fence by the half unit the root is sunk, so its base stands at y 0 and not
        // inside the slab.
        fence.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
    }

    /// <summary>
    /// For rows with one ground and no pools or fence, used by slots 7, 8 and 21. The slice class
    /// still comes from the caller's type argument, so slot 21 as Water also goes without the
    /// collider.
    /// </summary>
    private static Row plain(VoxelModel ground) => new(new[] { ground }, none, none, noFence);

    /// <summary>Slot order is the factory's contract with the builders.</summary>
    public static List<Template?> All() => new()
    {
        row<Woods>("Woods", new(Grounds.Woods, woodsInner, woodsOuter, railFence)),                             // 0
        row<Woods>("Woods Camp", new(Grounds.Camp, campInner, woodsOuter, railFence)),                          // 1
        row<Poles>("Grass Poles", new(Grounds.PoleGrass, woodsInner, woodsOuter, railFence)),                   // 2
        row<Graveyard>("Graveyard", new(Grounds.Graveyard, graveInner, graveOuter, ironFence)),                 // 3
        row<Graveyard>("Graveyard Fence", new(Grounds.GraveFence, graveInner, graveFenceOuter, ironFence)),     // 4
        row<Prison>("Prison", new(new[] { PrisonBlock.Yard }, prisonInner, prisonOuter, prisonWalls), perimeter), // 5
        row<Town>("Town Entrance", new(new[] { Grounds.TownEntrance }, entranceInner, townOuter, picketFence)),          // 6
        row<Slice>("Unused", plain(Grounds.Unused)),                                                            // 7
        row<Town>("Town Paved", plain(Grounds.PavedYard)),                                                      // 8
        row<Town>("Town Blank", new(new[] { Grounds.Paving }, none, townOuter, picketFence)),                   // 9
        row<Poles>("Town Poles", new(new[] { Grounds.TownPoles }, none, townOuter, picketFence)),               // 10
        row<Park>("Park Swings", new(new[] { Grounds.ParkSwings }, parkInner, parkOuter, parkRailing)),                                                    // 11
        row<Park>("Park Blank", new(Grounds.ParkBlank, parkInner, parkOuter, parkRailing)),                               // 12
        row<Town>("Town Cars", new(new[] { Grounds.TownCars }, streetInner, townOuter, picketFence)),                  // 13
        row<Town>("Town Hydrant", new(new[] { Grounds.TownHydrant }, hydrants, townOuter, picketFence)),            // 14
        row<Town>("Town Street Lights", new(new[] { Grounds.TownLights }, streetLights, townOuter, picketFence)),       // 15
        row<Park>("Park Buffer", new(new[] { Grounds.ParkBuffer }, parkInner, parkOuter, parkRailing)),                   // 16
        Content.Traffic.RoadTemplates.Parked,                                                                   // 17
        row<Tutorial>("Tutorial", new(Grounds.Tutorial, tutorialInner, woodsOuter, tutorialFences), tutorial =>
        {
            tutorial.specialPrefabs = tutorialSpecials;
            tutorial.triggers = tutorialTriggers;
        }),                                                                                                     // 18
        row<Clearing>("Clearing", new(Grounds.Clearing, clearingInner, clearingOuter, railFence)),              // 19
        Content.Traffic.RoadTemplates.Traffic,                                                                  // 20
        row<Water>("Stream", plain(Grounds.Stream), w => Streams.StreamRipples.Add(w)),                         // 21
        lab(),                                                                                                  // 22
        row<Tesla>("Tesla Blank", new(new[] { Lab.Yard }, none, labOuter, noFence), t => t.hasTiles = false),  // 23
    };
}
