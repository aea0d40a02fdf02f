/*
 * Holds named colours as static readonly fields, grouped by place or subject into nested static
 * classes, with no logic beyond parsing. Color.Hex turns each "#rrggbb" string into a value once,
 * when its nested class is initialised, and the field can't be reassigned after that, so a retune
 * means editing the string. Equal strings in two groups are separate entries with no link between
 * them. The pickup trails and the crate stage parse some colours of their own, which edits here
 * don't reach.
 */
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content;

/// <summary>
/// The shared colours of the art direction: zone grounds and accents, zombies, gore, interface,
/// and the few fixed colours models agree on (glass, tyres, lights). Everyone reads from here
/// so a retune lands everywhere at once.
/// </summary>
public static class Palette
{
    public static class Graveyard
    {
        /// <summary>
        /// The two ground shades are close in hue and differ in brightness: Even is 8 to 9% darker
        /// in each channel (102, 115, 82 against 111, 125, 90). Retune them as a pair, or the
        /// contrast between them shifts.
        /// </summary>
        public static readonly Color GroundOdd = Color.Hex("#6f7d5a");
        public static readonly Color GroundEven = Color.Hex("#667352");
        public static readonly Color Graves = Color.Hex("#9aa0a6");
        public static readonly Color DeadWood = Color.Hex("#4a3b2f");
        public static readonly Color Moss = Color.Hex("#56643f");
        public static readonly Color Fog = Color.Hex("#6e6a86");
    }

    public static class Woods
    {
        public static readonly Color GroundOdd = Color.Hex("#74c95c");
        public static readonly Color GroundEven = Color.Hex("#6bbb54");
        public static readonly Color Trunks = Color.Hex("#6b4a2b");
        public static readonly Color Leaves = Color.Hex("#3f8f3a");
        /// <summary>
        /// Adds 25 to the red and green of Leaves but only 11 to its blue, so the lighter leaf
        /// leans towards yellow and not towards grey.
        /// </summary>
        public static readonly Color LeavesLight = Color.Hex("#58a845");
        public static readonly Color CampCanvas = Color.Hex("#c9a86a");
        public static readonly Color Fog = Color.Hex("#a9d8f0");
    }

    public static class Streams
    {
        public static readonly Color Water = Color.Hex("#3ea5e8");
        /// <summary>
        /// Has the same value as Park.FountainWater, but nothing ties the two: to keep both waters
        /// alike, change both.
        /// </summary>
        public static readonly Color Ripples = Color.Hex("#6cc0f2");
        public static readonly Color Logs = Color.Hex("#8b5a2b");
        public static readonly Color Bark = Color.Hex("#6e4420");
        public static readonly Color Rings = Color.Hex("#c79b63");
    }

    public static class Town
    {
        /// <summary>
        /// PavingEven is lower by exactly 11 in each channel (185, 182, 173 against 174, 171, 162),
        /// so the step is one of brightness and the warm grey cast stays.
        /// </summary>
        public static readonly Color PavingOdd = Color.Hex("#b9b6ad");
        public static readonly Color PavingEven = Color.Hex("#aeaba2");
        public static readonly Color Asphalt = Color.Hex("#3d3f45");
        public static readonly Color LaneWhite = Color.Hex("#f2f2f2");
        /// <summary>
        /// Equal to Coin.Gold by value only, so a change to one leaves the other as it was.
        /// </summary>
        public static readonly Color LaneYellow = Color.Hex("#f2c230");
        public static readonly Color HousePeach = Color.Hex("#e8a87c");
        public static readonly Color HouseMint = Color.Hex("#85cdca");
        public static readonly Color HouseCoral = Color.Hex("#e27d60");
        public static readonly Color HouseMauve = Color.Hex("#c38d9e");
        public static readonly Color RoofRed = Color.Hex("#9b3d2f");
        public static readonly Color RoofBrown = Color.Hex("#5b4a3f");
        public static readonly Color Fog = Color.Hex("#cfd9e6");
    }

    public static class Park
    {
        public static readonly Color GrassOdd = Color.Hex("#7fcf63");
        public static readonly Color GrassEven = Color.Hex("#76c05b");
        public static readonly Color Paths = Color.Hex("#d9c9a3");
        public static readonly Color FountainWater = Color.Hex("#6cc0f2");
    }

    public static class Prison
    {
        public static readonly Color ConcreteOdd = Color.Hex("#8d8d8d");
        public static readonly Color ConcreteEven = Color.Hex("#858585");
        public static readonly Color Walls = Color.Hex("#5d5f63");
        public static readonly Color Bars = Color.Hex("#3a3a3a");
        public static readonly Color Jumpsuit = Color.Hex("#e5742b");
        public static readonly Color Fog = Color.Hex("#8a8f99");
    }

    public static class TeslaLab
    {
        /// <summary>
        /// The strongest Odd/Even step in the palette: 222 against 196, a drop of 26, where the
        /// other pairs differ by 8 to 15 per channel.
        /// </summary>
        public static readonly Color TilesOdd = Color.Hex("#dedede");
        public static readonly Color TilesEven = Color.Hex("#c4c4c4");
        public static readonly Color Metal = Color.Hex("#7c8a99");
        public static readonly Color Copper = Color.Hex("#c8733a");
        public static readonly Color Arcs = Color.Hex("#8ff4ff");
        /// <summary>
        /// The darkest Fog of the zones that have one, at 44, 51, 64; Streams and Park define none.
        /// </summary>
        public static readonly Color Fog = Color.Hex("#2c3340");
    }

    public static class Clearing
    {
        public static readonly Color MeadowOdd = Color.Hex("#8fd66a");
        public static readonly Color MeadowEven = Color.Hex("#85c862");
        public static readonly Color FlowerYellow = Color.Hex("#f5e663");
        public static readonly Color FlowerPink = Color.Hex("#f28ab2");
        public static readonly Color Rocks = Color.Hex("#a7a7a7");
        public static readonly Color Fog = Color.Hex("#b8e2f5");
    }

    public static class Zombie
    {
        public static readonly Color Skin = Color.Hex("#86a96f");
        /// <summary>
        /// Roughly 80 to 83% of Skin in each channel, so it reads as the same green in shade. Move
        /// it whenever Skin moves.
        /// </summary>
        public static readonly Color SkinShadow = Color.Hex("#6d8c59");
        public static readonly Color Eyes = Color.Hex("#e03b3b");
    }

    /// <summary>Cartoon gore: never realistic.</summary>
    public static class Gore
    {
        /// <summary>
        /// Dark and Light bracket this value: the red channel runs 127, 179, 216 from Dark through
        /// Red to Light, so a new Red has to stay between them.
        /// </summary>
        public static readonly Color Red = Color.Hex("#b3202a");
        public static readonly Color Dark = Color.Hex("#7f141b");
        public static readonly Color Light = Color.Hex("#d8434c");
    }

    public static class Interface
    {
        public static readonly Color Primary = Color.Hex("#f6a623");
        public static readonly Color Positive = Color.Hex("#5cc15a");
        public static readonly Color Danger = Color.Hex("#e04b3a");
        public static readonly Color Text = Color.Hex("#ffffff");
        /// <summary>
        /// A near-black with a blue cast (29, 29, 40), at the far end of brightness from the white
        /// Text, so outlined letters keep their edge on light and dark backgrounds alike.
        /// </summary>
        public static readonly Color TextOutline = Color.Hex("#1d1d28");
    }

    /// <summary>Fixed colours that every vehicle shares.</summary>
    public static class Vehicle
    {
        public static readonly Color Window = Color.Hex("#9fd3e6");
        public static readonly Color Tyre = Color.Hex("#222222");
        public static readonly Color Hub = Color.Hex("#b8bcc2");
        public static readonly Color Bumper = Color.Hex("#7d8088");
        public static readonly Color Headlight = Color.Hex("#fff3b0");
        public static readonly Color TailLight = Color.Hex("#ff3b30");
        /// <summary>
        /// Near TailLight (255, 59, 48) but a value of its own (255, 43, 43), so either can be
        /// tuned without moving the other.
        /// </summary>
        public static readonly Color SirenRed = Color.Hex("#ff2b2b");
        public static readonly Color SirenBlue = Color.Hex("#2f7bff");
    }

    public static class Bone
    {
        public static readonly Color White = Color.Hex("#eee8d5");
        public static readonly Color Shadow = Color.Hex("#cfc6ae");
        public static readonly Color Socket = Color.Hex("#2a2626");
    }

    public static class Coin
    {
        /// <summary>
        /// Gold, Rim and Emboss get lighter in that order, with blue rising 48, 90, 138, which
        /// keeps the three apart on one coin.
        /// </summary>
        public static readonly Color Gold = Color.Hex("#f2c230");
        public static readonly Color Rim = Color.Hex("#ffdc5a");
        public static readonly Color Emboss = Color.Hex("#ffe98a");
    }
}
