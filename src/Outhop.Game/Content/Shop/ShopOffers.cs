/*
 * Lists what is for sale or on show as plain data: characters, power-up upgrades, weapons and the
 * crate, with their names, prices and texts. Three small record structs give the entries their
 * shape, and ShopOffers holds one array of each in display order. Nothing here takes coins or
 * checks ownership; readers look entries up by their enum values. The arrays are readonly only as
 * references, so their elements can still be overwritten, and readers must treat them as fixed.
 */
namespace Outhop.Game.Content.Shop;

/// <summary>A character as the shop offers it: its name, its price in coins (for the ones sold) and its lines of description.</summary>
public readonly record struct CharacterOffer(CharacterType Type, string Name, int Price = 0, string Description = "", string Description2 = "");

/// <summary>A power-up upgrade: one price per level.</summary>
public readonly record struct UpgradeOffer(UpgradeItemType Type, string Name, string Description, int[] Prices);

/// <summary>A weapon whose crate trophies the shop shows.</summary>
public readonly record struct WeaponOffer(UpgradeItemType Type, WeaponType Weapon, string Name);

/// <summary>Everything the two shops offer, in carousel order, with names and prices.</summary>
public static class ShopOffers
{
    /// <summary>
    /// Higher than the cheapest characters at 250, and equal to the second level of the Magnet and
    /// Speed upgrades.
    /// </summary>
    public const int CratePrice = 300;
    public const string CrateName = "Crate";
    public const string CrateDescription = "Coins or a trophy inside";
    /// <summary>
    /// Carries its line break inside the string, unlike the character texts, which use Description
    /// and Description2 for their two lines.
    /// </summary>
    public const string WeaponDescription = "Win its trophies in crates\nto double its ammo";

    /// <summary>
    /// A price of 0 means that the character has no coin price, not that it costs nothing to get.
    /// Some of these entries explain themselves in a description, such as Snow Ghost with "Collect
    /// 100 presents". The eight from Granny to Rookie that are also in CrateStage.CharacterPrizes
    /// have neither price nor description, and neither do Joe and Jane. Prices above 0 never fall
    /// along the list, running from 250 to 2000. Names are repeated in CrateStage, so rename a
    /// crate character in both places.
    /// </summary>
    public static readonly CharacterOffer[] Characters =
    [
        new(CharacterType.JOE, "Joe"),
        new(CharacterType.JANE, "Jane"),
        new(CharacterType.BUSINESS, "Office Worker", 250),
        new(CharacterType.CONSTRUCTION, "Builder", 250),
        new(CharacterType.BBALL, "Baller", 250),
        new(CharacterType.BIKER, "Biker", 250),
        new(CharacterType.COP, "Cop", 400),
        new(CharacterType.CONVICT, "Convict", 400),
        new(CharacterType.COWBOY, "Cowboy", 400),
        new(CharacterType.BISHOP, "Bishop", 400),
        new(CharacterType.ROCKER, "Drummer", 500),
        new(CharacterType.FOOTBALL, "Linebacker", 500),
        new(CharacterType.MAID, "Maid", 500),
        new(CharacterType.FEZ, "Fez", 500),
        new(CharacterType.SAILOR, "Sailor", 600),
        new(CharacterType.HORSEHEAD, "Horse Head", 600),
        new(CharacterType.HUGS, "Hugs", 600),
        new(CharacterType.NUN, "Nun", 600),
        new(CharacterType.PLUMBER, "Plumber", 750),
        new(CharacterType.PUNK, "Punk", 750),
        new(CharacterType.RASTA, "Rasta", 750),
        new(CharacterType.SCHOOLGIRL, "Schoolgirl", 750),
        new(CharacterType.CLOWN, "Clown", 750),
        new(CharacterType.GARDENER, "Gardener", 750),
        new(CharacterType.LUMBERJACK, "Lumberjack", 1000),
        new(CharacterType.SCIENTIST, "Scientist", 1000),
        new(CharacterType.SURGEON, "Surgeon", 1000),
        new(CharacterType.SOLDIER, "Soldier", 1000),
        new(CharacterType.UNDERWEAR, "Underwear", 1000),
        new(CharacterType.GRANNY, "Granny"),
        new(CharacterType.FIREMAN, "Firefighter"),
        new(CharacterType.HAZMAT, "Hazmat"),
        new(CharacterType.INDY, "Explorer"),
        new(CharacterType.MOUNTIE, "Mountie"),
        new(CharacterType.MAGUS, "Magus"),
        new(CharacterType.MONEY, "Money Bags", 0, "Every coin picked up", "counts twice, for everyone"),
        new(CharacterType.RAMBO, "Commando", 0, "More ammo for everyone:", "pistol, rifle, shotgun, rockets"),
        new(CharacterType.JASON, "Masked Man", 0, "More chainsaw fuel", "for everyone"),
        new(CharacterType.TRUCKER, "Trucker", 0, "A bonus character,", "always on the road with you"),
        new(CharacterType.ROBOT, "Robot", 0, "More laser shots", "for everyone"),
        new(CharacterType.TESLA, "Inventor", 0, "More lightning", "for everyone"),
        new(CharacterType.ROLLERSKATER, "Roller Skater", 1250),
        new(CharacterType.DOGWALKER, "Dog Walker", 1250),
        new(CharacterType.PIZZAGUY, "Pizza Guy"),
        new(CharacterType.DRIFTER, "Drifter", 1250),
        new(CharacterType.ROOKIE, "Rookie"),
        new(CharacterType.NOMAD, "Nomad", 1500),
        new(CharacterType.THRILLBILLY, "Thrillbilly", 0, "More crossbow bolts", "for everyone"),
        new(CharacterType.ALIEN, "Alien", 1500),
        new(CharacterType.COWBOT, "Cowbot", 1500),
        new(CharacterType.ROSIE, "Rosie", 1500),
        new(CharacterType.PIRATE, "Pirate", 2000),
        new(CharacterType.MASCOT, "Mascot", 2000),
        new(CharacterType.ELF, "Elf", 0, "A bonus character,", "here all year round"),
        new(CharacterType.XMAS_GHOST, "Snow Ghost", 0, "Collect 100 presents"),
        new(CharacterType.KRAMPY, "Krampy", 0, "Hop 1000 rows in the season"),
        new(CharacterType.DEERHUNTER, "Hunter", 0, "Defeat 250 zombies in the season"),
    ];

    /// <summary>
    /// The length of Prices sets the number of levels, four for each entry, and each level costs
    /// twice the one before: Magnet takes 150 + 300 + 600 + 1200 = 2250 coins in full, Shield 3000.
    /// What a level adds for Magnet, Speed and Shield is set by the PerUpgrade constants in
    /// PickupTemplates, joined by the same UpgradeItemType, so a change of strength belongs there
    /// and a change of cost here.
    /// </summary>
    public static readonly UpgradeOffer[] Upgrades =
    [
        new(UpgradeItemType.MAGNET, "Magnet", "Pulls coins in for longer", [150, 300, 600, 1200]),
        new(UpgradeItemType.SPEEDUP, "Speed", "Runs fast for longer", [150, 300, 600, 1200]),
        new(UpgradeItemType.SHIELD, "Shield", "Stays up for longer", [200, 400, 800, 1600]),
        new(UpgradeItemType.CHAINSAW, "Chainsaw", "More fuel in every chainsaw", [200, 400, 800, 1600]),
    ];

    /// <summary>
    /// Entries hold no price, since these trophies are won from crates. Each one pairs two enums
    /// that must name the same weapon, and their names can differ, as with ROCKET and RPG. Order
    /// and names follow CrateStage.WeaponPrizes, so keep the two tables in step.
    /// </summary>
    public static readonly WeaponOffer[] Weapons =
    [
        new(UpgradeItemType.PISTOL, WeaponType.Pistol, "Pistol"),
        new(UpgradeItemType.M16, WeaponType.M16, "Rifle"),
        new(UpgradeItemType.SHOTGUN, WeaponType.Shotgun, "Shotgun"),
        new(UpgradeItemType.LASER, WeaponType.Laser, "Laser Gun"),
        new(UpgradeItemType.ROCKET, WeaponType.RPG, "Rocket Launcher"),
        new(UpgradeItemType.LIGHTNING, WeaponType.Lightning, "Lightning Gun"),
        new(UpgradeItemType.CROSSBOW, WeaponType.Crossbow, "Crossbow"),
    ];
}
