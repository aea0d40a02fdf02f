/*
 * Decides which rows the map is made of, one themed zone at a time. The generator asks the current
 * zone for a row; MakeNextSlice refills the queue of pending kinds through ChooseNextSlices when
 * it is empty, takes the first kind and has sliceTypeToSlice build it. When the zone returns null,
 * the generator calls MakeNextZone to draw the theme that follows. The length budget is spent when
 * kinds are queued, not when they are built, so a queued group is still finished after length
 * reaches zero. The last built row and the last chosen kind are static and pass from zone to zone.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;

namespace Outhop.Game.World;

public sealed partial class MapGenerator
{
    /// <summary>A run of rows of one theme with a length budget; chooses the kinds of its rows and builds them.</summary>
    public sealed class Zone
    {
        /// <summary>Kind recorded by the last choice of any zone; carries over from run to run.</summary>
        public static SliceType lastChosenSliceType = SliceType.Graveyard_Grass;

        /// <summary>The most recently built row of any zone; none at the start of a map.</summary>
        public static Slice? lastSlice;

        /// <summary>The world being built starts without the tutorial whatever the player has seen (the daily run's, alike for all).</summary>
        public static bool noTutorial;

        // next zone by a draw r in [0, N): one letter per r
        private const string afterGraveyard = "WWWWPPPPTTTSTCCSSS";
        /// <summary>
        /// A letter's share of the string is its chance: here G, P, T and S have 4 in 18 each and C
        /// has 2 in 18. Each table leaves out its own theme's letter, so no zone is followed by one
        /// of the same theme.
        /// </summary>
        private const string afterWoods = "GGGGPPPPTTTSTCCSSS";
        private const string afterTown = "WWWWPPPPGGGSGCCSSS";
        private const string afterPrison = "WWWWGGGGTTTSTCCSSS";
        private const string afterClearing = "WWWWPPPPTTTSTGGGGSSS";
        /// <summary>
        /// S stands for the Tesla zone and is missing here; a clearing gets 3 of the 19 letters
        /// instead.
        /// </summary>
        private const string afterTesla = "WWWWPPPPTTTCTGGGGCC";

        private static readonly int[] streamLengths = { 1, 2, 3, 4, 5, 6, 7, 8 };
        /// <summary>
        /// Matched to the lengths by position, so both arrays need the same number of entries. The
        /// weights add up to 74: two rows carry 20 of them, eight rows only 1.
        /// </summary>
        private static readonly int[] streamLengthWeights = { 14, 20, 18, 12, 6, 2, 1, 1 };

        /// <summary>
        /// These 25 rows are queued in one go. When the tutorial opens a map they fill rows −8 to
        /// 16, and the ten centre path rows cover −8 to 1, which includes row 0.
        /// </summary>
        private static readonly SliceType[] tutorialRows =
        {
            SliceType.Tutorial_CenterPath, SliceType.Tutorial_CenterPath, SliceType.Tutorial_CenterPath,
            SliceType.Tutorial_CenterPath, SliceType.Tutorial_CenterPath, SliceType.Tutorial_CenterPath,
            SliceType.Tutorial_CenterPath, SliceType.Tutorial_CenterPath, SliceType.Tutorial_CenterPath,
            SliceType.Tutorial_CenterPath,
            SliceType.Tutorial_FirstKink_Pre, SliceType.Tutorial_FirstKink,
            SliceType.Tutorial_SecondKink_Pre, SliceType.Tutorial_SecondKink, SliceType.Tutorial_SecondKink_Post,
            SliceType.Tutorial_SecondPath_Zombie, SliceType.Tutorial_SecondPath_Exit,
            SliceType.Tutorial_Blank,
            SliceType.Tutorial_Sparse, SliceType.Tutorial_Sparse, SliceType.Tutorial_Sparse,
            SliceType.Tutorial_Sparse_Zombies, SliceType.Tutorial_Sparse, SliceType.Tutorial_Sparse_Zombies,
            SliceType.Woods_Stream,
        };

        public ZoneType zoneType;
        /// <summary>
        /// Rows still to be chosen; rows already waiting in the queue are no longer counted here.
        /// </summary>
        public int length;
        /// <summary>
        /// Keeps the starting budget while length shrinks, so the Tesla zone can find its middle.
        /// </summary>
        public int totalLength;
        /// <summary>
        /// Rows chosen so far. Progress plus length equals totalLength in every theme but the
        /// tutorial, and the choosers rely on both to recognise the first and last rows of a zone.
        /// </summary>
        public int progress;
        public List<SliceType> pendingSliceTypes = new();
        /// <summary>
        /// Set by the mausoleum and the gas station, which limits each to one per zone.
        /// </summary>
        public bool hasFeatureSlice;

        /// <summary>
        /// Restores the state shared by all zones; anything static added to this class that must
        /// not survive a reset belongs in this callback too.
        /// </summary>
        static Zone() => ResetPoint.Register("MapGenerator.Zone", () =>
        {
            lastChosenSliceType = SliceType.Graveyard_Grass;
            lastSlice = null;
            noTutorial = false;
        });

        internal Zone(ZoneType zoneType, int length)
        {
            this.zoneType = zoneType;
            this.length = length;
            totalLength = length;
        }

        /// <summary>
        /// Rng.Range leaves out its upper bound, so the added 1 makes max reachable: 6 and 12 give
        /// 6 to 12 rows.
        /// </summary>
        private static int lengthBetween(int min, int max) => Rng.Range(min, max + 1);

        /// <summary>
        /// The 100 only has to be above zero to let the first choice happen; chooseTutorial then
        /// queues its fixed rows and sets length to 0.
        /// </summary>
        public static Zone TutorialZone() => new(ZoneType.Tutorial, 100);
        public static Zone ClearingZone() => new(ZoneType.Clearing, lengthBetween(6, 12));
        public static Zone GraveyardZone() => new(ZoneType.Graveyard, lengthBetween(10, 20));
        public static Zone WoodsZone() => new(ZoneType.Woods, lengthBetween(25, 40));
        public static Zone TownZone() => new(ZoneType.Town, lengthBetween(20, 40));
        public static Zone PrisonZone() => new(ZoneType.Prison, lengthBetween(16, 25));
        public static Zone SpecialZone() => new(ZoneType.Tesla, lengthBetween(15, 20));

        /// <summary>The first zone of a map, judged by the scene's generator.</summary>
        public static Zone StartZone() => StartZone(Instance?.forceTutorial ?? false);

        /// <summary>The tutorial until it has been seen, otherwise a 12-row clearing.</summary>
        public static Zone StartZone(bool forceTutorial)
        {
            // noTutorial outranks both other conditions, even a forced tutorial.
            if ((GameData.hasDoneTutorial == 0 || forceTutorial) && !noTutorial)
            {
                // Recorded when the zone is made, not when the player reaches its end, so a
                // tutorial broken off halfway counts as seen.
                GameData.hasDoneTutorial = 1;
                return TutorialZone();
            }
            // Puts the last road index far below −8, the first row of a map, so no index from an
            // earlier map carries over.
            Road.lastRoadIndex = -100;
            return new Zone(ZoneType.Clearing, 12);
        }

        /// <summary>A fresh zone of the given theme, as the transitions make them (used to look at one theme).</summary>
        public static Zone Of(ZoneType type) => type switch
        {
            ZoneType.Graveyard => GraveyardZone(),
            ZoneType.Woods => WoodsZone(),
            ZoneType.Town => TownZone(),
            ZoneType.Prison => PrisonZone(),
            ZoneType.Tutorial => TutorialZone(),
            ZoneType.Tesla => SpecialZone(),
            _ => ClearingZone(),
        };

        /// <summary>The next row of this zone, or none once its budget and pending kinds are used up.</summary>
        public Slice? MakeNextSlice(int coverage)
        {
            // Both conditions are needed: a group can use up the budget while its rows still wait
            // to be built. Null tells the generator to move on to the next zone.
            if (length <= 0 && pendingSliceTypes.Count == 0) return null;
            if (pendingSliceTypes.Count == 0) ChooseNextSlices();
            if (pendingSliceTypes.Count == 0) return null;
            var kind = pendingSliceTypes[0];
            pendingSliceTypes.RemoveAt(0);
            // The previous row may be missing at the start of a map or already destroyed; the row
            // factories then receive an empty array, so they must not assume a full row of
            // columns.
            var prev = lastSlice.Alive() ? lastSlice!.Traversability() : Array.Empty<bool>();
            var slice = sliceTypeToSlice(coverage, kind, prev);
            // Stored before returning because the next call, possibly on another zone, reads its
            // traversability.
            lastSlice = slice;
            return slice;
        }

        public Zone MakeNextZone()
        {
            string table;
            switch (zoneType)
            {
                // The tutorial has no table: woods always follow, and only their length is drawn.
                case ZoneType.Tutorial: return WoodsZone();
                case ZoneType.Graveyard: table = afterGraveyard; break;
                case ZoneType.Woods: table = afterWoods; break;
                case ZoneType.Town: table = afterTown; break;
                case ZoneType.Prison: table = afterPrison; break;
                case ZoneType.Clearing: table = afterClearing; break;
                default: table = afterTesla; break;
            }
            // Indexing with an even draw turns letter counts into chances. S has no arm of its own
            // and is caught by the last one.
            return table[Rng.Range(0, table.Length)] switch
            {
                'W' => WoodsZone(),
                'G' => GraveyardZone(),
                'T' => TownZone(),
                'P' => PrisonZone(),
                'C' => ClearingZone(),
                _ => SpecialZone(),
            };
        }

        /// <summary>Appends the kinds of the next row or group of rows.</summary>
        public void ChooseNextSlices()
        {
            // Drawn for every theme, also those that ignore it. Moving it into the branches that
            // use it would change which values the later draws receive.
            float u = Rng.Value;
            switch (zoneType)
            {
                case ZoneType.Graveyard: chooseGraveyard(u); break;
                case ZoneType.Woods: chooseWoods(u); break;
                case ZoneType.Town: chooseTown(u); break;
                case ZoneType.Prison: choosePrison(); break;
                case ZoneType.Tutorial: chooseTutorial(); break;
                case ZoneType.Tesla: chooseTesla(); break;
                default: choose(SliceType.Clearing); break;
            }
        }

        private void choose(SliceType kind) => choose(kind, kind);

        /// <summary>
        /// The kind that is built and the kind that is remembered can differ: the graveyard's gun
        /// row is remembered as a plain blank one.
        /// </summary>
        private void choose(SliceType kind, SliceType recorded)
        {
            pendingSliceTypes.Add(kind);
            lastChosenSliceType = recorded;
            length--;
            progress++;
        }

        /// <summary>
        /// Queues rows that must stay together. No new choice is made until the queue is empty, so
        /// static settings made just before, such as the mausoleum's column, are not changed by
        /// another choice while the group is being built. Callers check beforehand that length
        /// covers the group.
        /// </summary>
        private void group(SliceType recorded, params SliceType[] kinds)
        {
            pendingSliceTypes.AddRange(kinds);
            lastChosenSliceType = recorded;
            length -= kinds.Length;
            progress += kinds.Length;
        }

        /// <summary>
        /// Lets the town tell whether its last choice was a road, after which it must place a row
        /// of another kind.
        /// </summary>
        private static bool isRoad(SliceType kind) =>
            kind is SliceType.Road_Parked or SliceType.Road_Emergency or SliceType.Road_Regular;

        private void chooseGraveyard(float u)
        {
            // The order of the tests gives the zone matching ends. With 10 rows: blank with gun,
            // fence, five rows of graves, blank, fence, blank.
            if (progress == 1 || length == 2) choose(SliceType.Graveyard_Fencing);
            else if (progress == 0) choose(SliceType.Graveyard_Blank_Gun, SliceType.Graveyard_Blank);
            else if (length == 1 || length == 3) choose(SliceType.Graveyard_Blank);
            else if (u < 0.02f && length >= 8 && !hasFeatureSlice)
            {
                // The group takes 5 rows, so a length of at least 8 leaves the 3 needed for the
                // closing blank, fence and blank. The column is picked first because three of the
                // queued rows read it when they are built.
                Graveyard.PickMausoleumPosition();
                group(SliceType.Graveyard_Blank,
                    SliceType.Graveyard_Blank, SliceType.Graveyard_MausBorder, SliceType.Graveyard_Mausoleum,
                    SliceType.Graveyard_MausBorder, SliceType.Graveyard_Blank);
                hasFeatureSlice = true;
            }
            else choose(SliceType.Graveyard_Grass);
        }

        private void chooseWoods(float u)
        {
            // A stream or an emergency road is followed by at least one grass row whatever u is.
            // Otherwise the bands give grass 60%, camp 2.5%, emergency road 2.5%, streams 20% and
            // poles 15%; u = 0.7, for example, starts a stream.
            if (u < 0.6f || lastChosenSliceType is SliceType.Road_Emergency or SliceType.Woods_Stream)
                choose(SliceType.Woods_Grass);
            else if (u < 0.625f) choose(SliceType.Woods_Camp);
            else if (u < 0.65f) choose(SliceType.Road_Emergency);
            else if (u < 0.85f)
            {
                int count = Probability.GetWeightedChoice(streamLengths, streamLengthWeights);
                // Reset once for each stream, before any of its rows is built.
                Water.numSameDir = 0;
                // a stream never runs past the end of the woods
                for (int i = 0; i < count && length > 0; i++)
                {
                    // Queued by hand instead of through group, since the number of rows varies: a
                    // drawn count of 5 with 2 rows left gives 2. Length is above zero on entry, so
                    // at least one row is added.
                    pendingSliceTypes.Add(SliceType.Woods_Stream);
                    length--;
                    progress++;
                }
                lastChosenSliceType = SliceType.Woods_Stream;
            }
            else choose(SliceType.Woods_Poles);
        }

        private void chooseTown(float u)
        {
            // The entrance comes before any building, road or feature is considered.
            if (progress == 0)
            {
                choose(SliceType.Town_Entrance);
                return;
            }

            // An unfinished building on either side forces another building row, so no road or
            // feature can cut through it. A road also forces one, which keeps two road groups
            // apart.
            if (u < 0.4f || isRoad(lastChosenSliceType) || Town.LeftBuilding() > 0 || Town.RightBuilding() > 0)
            {
                // A side with a building under way keeps its remaining count; only an empty side
                // may draw a new house. The two sides draw separately.
                int left = Town.LeftBuilding();
                int right = Town.RightBuilding();
                if (left == 0) left = drawHouseSize();
                if (right == 0) right = drawHouseSize();
                Town.SetBuildings(left, right);

                if (!isRoad(lastChosenSliceType)) choose(SliceType.Town_CarsAndBarrels);
                else
                {
                    // The first row after a road gets street lights, poles or a hydrant, one
                    // chance in three each; cars and barrels are left to rows that do not follow a
                    // road.
                    choose(Rng.Range(0, 3) switch
                    {
                        0 => SliceType.Town_StreetLights,
                        1 => SliceType.Town_Poles,
                        _ => SliceType.Town_Hydrant,
                    });
                }
                return;
            }

            if (u < 0.8f)
            {
                // Two or three lanes, cut short by the end of the town. Each lane is parked or
                // emergency with 1 chance in 4 each, and regular with 2 in 4.
                int count = Rng.Range(2, 4);
                for (int i = 0; i < count && length > 0; i++)
                {
                    pendingSliceTypes.Add(Rng.Range(0, 4) switch
                    {
                        0 => SliceType.Road_Parked,
                        1 => SliceType.Road_Emergency,
                        _ => SliceType.Road_Regular,
                    });
                    length--;
                    progress++;
                }
                // One road kind stands for the whole group, whichever lanes were drawn, because
                // the next choice only asks whether it was a road.
                lastChosenSliceType = SliceType.Road_Regular;
                return;
            }

            // Reached for u of 0.8 and above. With enough rows left and no station so far, the
            // shares are 1/2 gas station, 1/8 park and 3/8 barrels. Once there is a station, they
            // are 1/4 park and 3/4 barrels.
            if (Rng.Range(0, 2) == 0 && !hasFeatureSlice && length >= 4)
            {
                // Picked once for the whole group, before its station rows are built.
                Town.PickGasStationSide();
                group(SliceType.Town_Blank,
                    SliceType.Town_Blank, SliceType.Town_Station_Blank, SliceType.Town_GasStation, SliceType.Town_Station_Blank);
                hasFeatureSlice = true;
            }
            else if (Rng.Range(0, 4) == 0 && length >= 5)
            {
                Park.SetObstacles();
                group(SliceType.Town_Park_Buffer,
                    SliceType.Town_Park_Buffer, SliceType.Town_Park_Blank, SliceType.Town_Park_Swings,
                    SliceType.Town_Park_Blank, SliceType.Town_Park_Buffer);
            }
            else if (length < 3) choose(SliceType.Town_CarsAndBarrels);
            else
            {
                // Takes exactly 3 rows, which the length test just before guarantees.
                group(SliceType.Town_Blank,
                    SliceType.Town_Barrel_Buildings, SliceType.Town_CarsAndBarrels, SliceType.Town_RollingBarrels);
            }
        }

        /// <summary>A new house one time in four: four rows when the zone has room, else two, else none.</summary>
        private int drawHouseSize()
        {
            // Length still includes the row being chosen, so with 4 rows left a four-row house
            // ends exactly with the town. With 3 left both outcomes of the second draw give 2, and
            // with 1 left there is no house.
            if (Rng.Range(0, 4) != 0) return 0;
            if (Rng.Range(0, 2) == 0 && length > 3) return 4;
            return length >= 2 ? 2 : 0;
        }

        private void choosePrison()
        {
            // A prison of 16 rows becomes blank, entrance, 12 interior rows, exit, blank. The
            // zone's minimum of 16 keeps the tests for the two ends from overlapping.
            if (progress == 0)
            {
                // Has to come before choose, which lowers length; here it is still the full number
                // of rows, both blank ones included.
                Prison.SetLength(length);
                choose(SliceType.Prison_Blank);
            }
            else if (length == 1) choose(SliceType.Prison_Blank);
            else if (progress == 1) choose(SliceType.Prison_Entrance);
            else if (length == 2) choose(SliceType.Prison_Exit);
            else choose(SliceType.Prison_Interior);
        }

        private void chooseTutorial()
        {
            // Adds the rows without touching progress or lastChosenSliceType, so the woods that
            // follow see the kind recorded before the tutorial, not its closing stream.
            pendingSliceTypes.AddRange(tutorialRows);
            length = 0;
        }

        private void chooseTesla()
        {
            // Both ends mirror each other: blank, entrance, blank interior at the start, and blank
            // interior, exit, blank at the end. The coil group starts just before the middle: 15
            // rows give 15 / 2 − 1 = 6, so it fills places 6 to 9, clear of both ends.
            if (progress == 0 || length == 1) choose(SliceType.Tesla_Blank);
            else if (progress == 2) choose(SliceType.Tesla_Interior_Blank);
            else if (progress == 1) choose(SliceType.Tesla_Entrance);
            else if (length == 2) choose(SliceType.Tesla_Exit);
            else if (length == 3) choose(SliceType.Tesla_Interior_Blank);
            else if (progress == totalLength / 2 - 1)
            {
                // The two coil rows must be neighbours and in this order, as only the first is
                // built with the model.
                group(SliceType.Tesla_Interior,
                    SliceType.Tesla_Interior, SliceType.Tesla_Tesla_1, SliceType.Tesla_Tesla_2, SliceType.Tesla_Interior);
            }
            else choose(SliceType.Tesla_Interior);
        }

        /// <summary>Builds one row of the given kind at row index coverage.</summary>
        public static Slice? sliceTypeToSlice(int coverage, SliceType sliceType, bool[] previousTraversability)
        {
            int i = coverage;
            var prev = previousTraversability;
            switch (sliceType)
            {
                case SliceType.Graveyard_Grass: return Graveyard.CreateGraves(i, prev);
                case SliceType.Graveyard_Fencing: return Graveyard.CreateGraveFencing(i, prev);
                case SliceType.Graveyard_Blank: return Graveyard.CreateBlank(i, prev, withGun: false);
                case SliceType.Graveyard_Blank_Gun: return Graveyard.CreateBlank(i, prev, withGun: true);
                case SliceType.Graveyard_MausBorder: return Graveyard.CreateMausBorder(i, prev);
                case SliceType.Graveyard_Mausoleum: return Graveyard.CreateMausoleum(i, prev);
                case SliceType.Woods_Grass: return Woods.CreateWoods(i, prev);
                case SliceType.Woods_Camp: return Woods.CreateCamp(i, prev);
                case SliceType.Woods_Stream:
                    // Row 0 is the one StartMap reports as its starting slot; it gets woods even
                    // when a stream is asked for.
                    if (i == 0) return Woods.CreateWoods(0, prev);
                    return Water.Create(i, Rng.Range(0, 2) == 0, prev);
                case SliceType.Woods_Poles: return Poles.CreateGrass(i, prev);
                case SliceType.Town_Entrance: return Town.CreateEntrance(i, prev);
                case SliceType.Town_CarsAndBarrels: return Town.CreateCarsAndBarrels(i, prev);
                case SliceType.Town_StreetLights: return Town.CreateStreetLights(i, prev);
                case SliceType.Town_Hydrant: return Town.CreateHydrant(i, prev);
                case SliceType.Town_Park_Swings: return Park.CreateSwings(i, prev);
                case SliceType.Town_Park_Blank: return Park.CreateBlank(i, prev);
                case SliceType.Town_Park_Buffer: return Park.CreateBuffer(i, prev);
                case SliceType.Town_Blank: return Town.CreateBlank(i, station: false, prev);
                case SliceType.Town_Station_Blank: return Town.CreateBlank(i, station: true, prev);
                case SliceType.Town_GasStation: return Town.CreateGasStation(i, prev);
                case SliceType.Town_Poles: return Poles.CreateTown(i, prev);
                case SliceType.Town_Barrel_Buildings: return Town.CreateBarrelBuildings(i, prev);
                case SliceType.Town_RollingBarrels: return Town.CreateRollingBarrels(i, prev);
                case SliceType.Prison_Blank: return Prison.CreateBlank(i);
                case SliceType.Prison_Entrance: return Prison.CreateFirst(i);
                case SliceType.Prison_Exit: return Prison.CreateLast(i);
                case SliceType.Prison_Interior: return Prison.CreateInterior(i);
                // The lane's direction is drawn as it is built, not when its kind is chosen, so
                // lanes of one road group can run in different directions.
                case SliceType.Road_Parked: return Road.CreateParked(i, drawRoadDirection(), prev);
                case SliceType.Road_Emergency: return Road.CreateEmergency(i, drawRoadDirection());
                case SliceType.Road_Regular: return Road.CreateRegular(i, drawRoadDirection());
                case SliceType.Tutorial_CenterPath: return Tutorial.CreateCenterPath(i);
                case SliceType.Tutorial_SecondPath_Exit: return Tutorial.CreateSecondPathExit(i);
                case SliceType.Tutorial_SecondPath: return Tutorial.CreateSecondPath(i);
                case SliceType.Tutorial_SecondPath_Blockage: return Tutorial.CreateSecondPathBlockage(i);
                case SliceType.Tutorial_SecondPath_Zombie: return Tutorial.CreateSecondPathZombie(i);
                case SliceType.Tutorial_FirstKink: return Tutorial.CreateFirstKink(i);
                case SliceType.Tutorial_FirstKink_Pre: return Tutorial.CreateFirstKinkPre(i);
                case SliceType.Tutorial_FirstKink_Post: return Tutorial.CreateFirstKinkPost(i);
                case SliceType.Tutorial_SecondKink: return Tutorial.CreateSecondKink(i);
                case SliceType.Tutorial_SecondKink_Pre: return Tutorial.CreateSecondKinkPre(i);
                case SliceType.Tutorial_SecondKink_Post: return Tutorial.CreateSecondKinkPost(i);
                case SliceType.Tutorial_FirstPath: return Tutorial.CreateFirstPath(i);
                case SliceType.Tutorial_FirstPath_Pistol: return Tutorial.CreateFirstPathPistol(i);
                case SliceType.Tutorial_Sparse: return Tutorial.CreateSparse(i, prev);
                case SliceType.Tutorial_Sparse_Zombies: return Tutorial.CreateSparseZombies(i, prev);
                case SliceType.Tutorial_Blank: return Tutorial.CreateBlank(i, prev);
                case SliceType.Clearing: return Clearing.CreateClearing(i, prev);
                case SliceType.Tesla_Blank: return Tesla.CreateBlank(i, prev);
                case SliceType.Tesla_Entrance: return Tesla.CreateEntrance(i, prev);
                case SliceType.Tesla_Exit: return Tesla.CreateExit(i, prev);
                case SliceType.Tesla_Interior: return Tesla.CreateInterior(i, prev, isBlank: false);
                case SliceType.Tesla_Tesla_1: return Tesla.CreateTeslaCoil(i, prev, withModel: true);
                case SliceType.Tesla_Tesla_2: return Tesla.CreateTeslaCoil(i, prev, withModel: false);
                case SliceType.Tesla_Interior_Blank: return Tesla.CreateInterior(i, prev, isBlank: true);
                // A kind without a case of its own becomes a woods row, so a new SliceType needs a
                // case here to show up as itself.
                default: return Woods.CreateWoods(i, prev);
            }
        }

        private static RoadDirection drawRoadDirection() => Rng.Range(0, 2) == 0 ? RoadDirection.Left : RoadDirection.Right;
    }
}
