/*
 * Checks the lab rows: the coil that covers two rows, the tiled halls, the door rows and the
 * equipment along the walls. Rows are built through static creators that take the row number and
 * the path of the row behind, so a sequence feeds each row's path into the next. A wall piece two
 * rows long is carried over in static flags on Tesla, one for each side, which the next hall row
 * uses up. Tests that care about those flags therefore set them first or read them before creating
 * a row.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.World;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

public sealed class TeslaRowTests : WorldTest
{
    /// <summary>
    /// A row behind with the whole width on the path. The tests share this one array, so nothing
    /// may write to it.
    /// </summary>
    private static readonly bool[] open = Enumerable.Repeat(true, 10).ToArray();

    /// <summary>
    /// The roof is left out by name because its X can fall inside the row although it is no piece
    /// on a cell.
    /// </summary>
    private static string[] InnerProps(Slice s) => PropsOf(s).Where(p => p.X is >= 0 and < 10 && p.Name != "Lab Roof").Select(p => p.Name).ToArray();

    private static bool PieceOn(Slice s, int x) => PropsOf(s).Any(p => p.X == x && p.Name != "Lab Roof");

    /// <summary>
    /// The rows sit on both sides of each step: 49 still has 10 arcs and 50 has 20, 149 still has
    /// 20 and 150 has 50.
    /// </summary>
    [Theory]
    [InlineData(49, 10)]
    [InlineData(50, 20)]
    [InlineData(149, 20)]
    [InlineData(150, 50)]
    public void The_coil_throws_more_arcs_deeper_into_the_run(int row, int arcs)
    {
        GameFactory();
        var s = Tesla.CreateTeslaCoil(row, open, withModel: true)!;
        var coil = s.coil!;
        Assert.Equal(arcs, coil.concurrentArcs);
        Assert.Equal((4f, 3f, 5f), (coil.range, coil.minPeriod, coil.maxPeriod));
        // it stands in the middle of its four cells, on this row and the next
        Assert.True(MathUtil.Approximately(new Vector3(4.5f, s.SurfaceHeight(), row + 0.5f), coil.Transform.Position));
        // Being a child of the first row, the coil shares that row's lifetime.
        Assert.Same(s.Transform, coil.Transform.Parent);
        Assert.Equal(new[] { false, false }, new[] { s.WalkableAt(4), s.WalkableAt(5) });
        Assert.True(s.WalkableAt(0) && s.WalkableAt(9));

        // The second row of the pair blocks the same cells 4 and 5 but carries no coil, so there
        // is one coil for the two rows.
        var second = Tesla.CreateTeslaCoil(row + 1, s.Traversability(), withModel: false)!;
        Assert.Null(second.coil);
        Assert.False(second.WalkableAt(4) || second.WalkableAt(5));
    }

    [Fact]
    public void A_coil_row_moves_a_reservation_its_footprint_covers_to_an_open_cell_of_the_same_path()
    {
        GameFactory();
        for (int seed = 0; seed < 50; seed++)
        {
            Rng.Seed(seed);
            Slice.spacesSincePickup = 0; // a pickup would reserve its own cell
            // behind, the way leads only along cells 4 to 6: cells 0 to 3 cannot be entered from it
            var s = Tesla.CreateTeslaCoil(30, Cells(4, 5, 6), withModel: false)!;
            // Whichever of cells 4 to 6 the seed reserves, the coil stands on 4 and 5, so 6 is the
            // one cell left that can be entered from behind.
            Assert.False(s.traversability[4] || s.traversability[5]);
            Assert.True(s.traversability[6], $"seed {seed}");
            Assert.All(Enumerable.Range(0, 4), x => Assert.False(s.traversability[x], $"seed {seed}: cell {x} is on no path"));
        }
    }

    /// <summary>
    /// Odd rows are mirrored, and row -3 makes sure this holds below zero too.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(-3, true)]
    public void Hall_floors_mirror_from_row_to_row(int row, bool mirrored)
    {
        GameFactory();
        var s = (Tesla)Tesla.CreateInterior(row, open, isBlank: true)!;
        var floor = (MeshRenderer)s.alternateMaterialParts[0];
        Assert.Equal(new Vector2(mirrored ? -5f : 5f, 1f), s.tileScale);
        Assert.Same(mirrored ? Lab.TilesMirrored : Lab.Tiles, floor.Model);
        // Row 8 is even, yet its floor keeps the shared tile material: a tiled hall does not take
        // the darker shade that even rows otherwise get.
        Assert.Same(Lab.TileMaterial, floor.Material);
    }

    [Fact]
    public void The_mirrored_floor_is_the_floor_turned_about_the_middle_of_the_row()
    {
        // the top layer's dark tile halves, inside the playfield (voxels -5 to 95)
        static HashSet<(int, int)> dark(VoxelModel m)
        {
            // Boxes are broken up into single voxel columns, so two models that are cut into boxes
            // differently still compare equal when they show the same pattern.
            var cells = new HashSet<(int, int)>();
            foreach (var b in m.Boxes.Where(b => b.Color == Palette.TileDark))
                for (int x = b.X; x < b.X + b.W; x++)
                    for (int z = b.Z; z < b.Z + b.D; z++) cells.Add((x, z));
            return cells;
        }
        var plain = dark(Lab.Tiles);
        // The playfield's voxels run from -5 to 94, so x goes to 89 - x: -5 changes places with 94
        // and 44 with 45. The depth stays as it is.
        var turned = dark(Lab.TilesMirrored).Select(c => (89 - c.Item1, c.Item2)).ToHashSet();
        Assert.NotEmpty(plain);
        Assert.True(plain.SetEquals(turned));
        Assert.False(plain.SetEquals(dark(Lab.TilesMirrored)), "a pattern that mirrors onto itself shows no turn");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Door_rows_show_the_plain_floor_with_their_doors_open_on_the_gate(bool entrance)
    {
        GameFactory();
        var s = (Tesla)(entrance ? Tesla.CreateEntrance(6, open) : Tesla.CreateExit(6, open))!;
        Assert.False(s.hasTiles);
        var floor = (MeshRenderer)s.alternateMaterialParts[0];
        Assert.Same(Lab.Threshold, floor.Model);
        Assert.Same(s.alternateMaterials[0], floor.Material); // an even row: the darker shade
        // These are also the cells the two doors stand on, so a door there does not block its
        // cell.
        Assert.Equal(new[] { 4, 5 }, Enumerable.Range(0, 10).Where(s.WalkableAt));
        Assert.Equal(2, PropsOf(s).Count(p => p.Name == "Lab Door" && p.X is 4 or 5));
        Assert.Single(PropsOf(s), p => p.Name == "Lab Roof");
    }

    [Fact]
    public void A_two_row_piece_holds_its_wall_cell_in_the_next_hall_row_even_a_blank_one()
    {
        GameFactory();
        foreach (bool blank in new[] { false, true })
        {
            // Set by hand in place of a long piece in the row before. They are set again on each
            // pass because creating a row clears them.
            Tesla.hasLeftDouble = true;
            Tesla.hasRightDouble = true;
            var s = Tesla.CreateInterior(20, open, isBlank: blank)!;
            Assert.False(s.WalkableAt(0));
            Assert.False(s.WalkableAt(9));
            // The cells are closed although nothing of this row stands there: the piece that fills
            // them belongs to the row before.
            Assert.False(PieceOn(s, 0) || PieceOn(s, 9));
            Assert.False(Tesla.hasLeftDouble || Tesla.hasRightDouble);
        }
        // with none pending a blank row leaves both wall cells open
        var plain = Tesla.CreateInterior(21, open, isBlank: true)!;
        Assert.True(plain.WalkableAt(0) && plain.WalkableAt(9));
        Assert.Empty(InnerProps(plain));
    }

    [Fact]
    public void Only_a_two_row_piece_really_placed_holds_the_next_row()
    {
        // a lab whose special slot is empty: nothing can be placed there
        var f = EmptyFactory();
        var lab = new Template("Lab", () =>
        {
            var go = new GameObject("Lab");
            go.Transform.Position = new Vector3(0f, -0.5f, 0f);
            var t = go.AddComponent<Tesla>();
            t.hasTiles = false;
            t.specialPrefabs = new Template?[] { null };
            t.innerPrefabs = new[] { new ProbabilisticPrefab(Piece("Bench"), 1) };
            return go;
        });
        // The same template fills 24 places, so any of these indices yields the lab with the empty
        // special slot.
        for (int i = 0; i < 24; i++) f.slicePrefabs.Add(lab);

        var prev = open;
        for (int row = 10; row < 60; row++)
        {
            // Read before the row is created, because creating it uses up the flag. A flag set
            // here would mean the last row announced a long piece without placing one.
            bool leftWasPending = Tesla.hasLeftDouble;
            var s = Tesla.CreateInterior(row, prev, isBlank: false)!;
            Assert.False(leftWasPending, $"row {row - 1} left cell 0 held by nothing");
            // The wall cell is closed exactly when a piece stands on it, so a failed placement
            // must leave it walkable.
            Assert.Equal(PieceOn(s, 0), !s.WalkableAt(0));
            prev = s.Traversability();
        }
    }

    [Fact]
    public void Hall_rows_line_their_wall_cells_with_equipment_and_keep_the_double_pieces_honest()
    {
        GameFactory();
        // Rows that only continue a long piece are not counted. If a piece comes three times in
        // four and half of them are long, about 284 of the 390 rows start afresh, giving about 106
        // singles, 106 doubles and 71 empty, well clear of the bounds below.
        int singles = 0, doubles = 0, empty = 0;
        var prev = open;
        for (int row = 10; row < 400; row++)
        {
            // Taken before the call for the left wall, since the new row clears the flag and may
            // set it again for its own piece.
            bool pending = Tesla.hasLeftDouble;
            var s = Tesla.CreateInterior(row, prev, isBlank: false)!;
            var piece = PropsOf(s).Where(p => p.X == 0).Select(p => p.Name).FirstOrDefault(n => n != "Lab Roof");
            if (pending)
            {
                Assert.Null(piece);
                Assert.False(s.WalkableAt(0));
            }
            else if (piece is null) empty++;
            else if (piece is "Generator" or "Tank" or "Server Bank")
            {
                doubles++;
                // A long piece must announce itself, or the next row would open the cell or put
                // another piece into it.
                Assert.True(Tesla.hasLeftDouble);
            }
            else singles++;
            prev = s.Traversability();
        }
        // three times in four a piece, half of those two rows long
        Assert.True(singles > 60 && doubles > 60 && empty > 30, $"{singles} singles, {doubles} doubles, {empty} open");
    }
}
