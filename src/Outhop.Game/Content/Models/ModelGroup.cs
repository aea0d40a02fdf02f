/*
 * Gallery sections, declared in the order ModelCatalog lists their models.
 */
namespace Outhop.Game.Content.Models;

public enum ModelGroup
{
    Vehicles,
    VehicleParts,
    Logs,
    Zombies,
    Skeletons,
    Characters,
    Weapons,
    Pickups,
    Effects,
    Rewards,
    Shop,
}
