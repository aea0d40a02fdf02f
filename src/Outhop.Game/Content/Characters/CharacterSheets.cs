/*
 * Maps a character type to the values that set it apart from a plain character, in one switch with
 * no state. CharacterTemplates.Make reads the sheet for the hop, the hover, the extra sound and
 * the starting pickups, and passes it to CharacterGibs.For for the pieces thrown at death. A new
 * character needs an entry here only if it differs from CharacterSheet.Plain.
 */
namespace Outhop.Game.Content.Characters;

/// <summary>Each character's sheet; the ones not listed are plain (a normal hop, flesh, nothing to start with).</summary>
public static class CharacterSheets
{
    /// <summary>
    /// An entry names only what differs and the rest keeps the record's defaults: COWBOY still hops
    /// at 1 and breaks into flesh, and its spurs sound with the default chance of 0.35. Listed
    /// types get a new sheet on each call, the others share Plain. Some values depend on others:
    /// Gore shows only with GibStyle.Flesh, and Hover would do nothing on DOGWALKER, because Make
    /// picks the DogWalker component before it looks at Hover.
    /// </summary>
    public static CharacterSheet For(CharacterType type) => type switch
    {
        CharacterType.BBALL => new() { HopMultiplier = 1.3f },
        CharacterType.HORSEHEAD => new() { HopMultiplier = 1.15f },
        CharacterType.HUGS => new() { HopMultiplier = 1.2f, Keepsake = Keepsake.Confetti },
        CharacterType.CLOWN => new() { HopMultiplier = 1.2f, Keepsake = Keepsake.Confetti },
        CharacterType.MASCOT => new() { HopMultiplier = 1.2f, Keepsake = Keepsake.Feathers },
        CharacterType.NOMAD => new() { HopMultiplier = 1.1f },
        CharacterType.GRANNY => new() { HopMultiplier = 0.8f },
        CharacterType.FOOTBALL => new() { HopMultiplier = 0.9f },
        CharacterType.ROLLERSKATER => new() { HopMultiplier = 0.75f, StartPowerUp = PickupType.Speed },
        CharacterType.COWBOY => new() { Extra = MovementSound.Spurs, StartWeapon = WeaponType.Pistol },
        CharacterType.CONVICT => new() { Extra = MovementSound.Chains },
        CharacterType.COP => new() { StartWeapon = WeaponType.Pistol },
        CharacterType.SOLDIER => new() { StartWeapon = WeaponType.M16 },
        CharacterType.RAMBO => new() { StartWeapon = WeaponType.M16 },
        CharacterType.LUMBERJACK => new() { StartWeapon = WeaponType.Chainsaw },
        CharacterType.THRILLBILLY => new() { StartWeapon = WeaponType.Shotgun },
        CharacterType.DEERHUNTER => new() { StartWeapon = WeaponType.Crossbow },
        CharacterType.TESLA => new() { StartWeapon = WeaponType.Lightning },
        CharacterType.SCIENTIST => new() { StartPowerUp = PickupType.Shield },
        CharacterType.MONEY => new() { Keepsake = Keepsake.Coins, StartPowerUp = PickupType.Magnet },
        CharacterType.PIZZAGUY => new() { Keepsake = Keepsake.Pizza },
        CharacterType.GARDENER => new() { Keepsake = Keepsake.Leaves },
        CharacterType.ROBOT => new() { Gibs = GibStyle.Metal, Extra = MovementSound.Servo, HopMultiplier = 0.9f },
        CharacterType.COWBOT => new() { Gibs = GibStyle.Metal, Extra = MovementSound.Spurs },
        CharacterType.ELF => new() { Extra = MovementSound.Jingle, Keepsake = Keepsake.Stars },
        CharacterType.KRAMPY => new() { Extra = MovementSound.Chains, Keepsake = Keepsake.Twigs },
        CharacterType.MAGUS => new() { Hover = (2f, 0.05f), Keepsake = Keepsake.Stars },
        CharacterType.ALIEN => new() { Hover = (3f, 0.05f), Gore = Outhop.Engine.Rendering.Color.Hex("#7fcf63") },
        CharacterType.XMAS_GHOST => new() { Hover = (2.5f, 0.06f), Gibs = GibStyle.Spirit },
        _ => CharacterSheet.Plain,
    };
}
