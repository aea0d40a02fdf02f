/*
 * Names the achievements that play can unlock through GameServiceManager; a car's blast, for one,
 * passes ROADRAGE. Each number is written out, so reordering members changes no value.
 */
namespace Outhop.Game;

public enum AchievementType
{
    SURVIVOR = 0,
    PISTOL = 1,
    RIFLE = 2,
    TWOFER = 3,
    KABOOM = 4,
    CLEARCUTTER = 5,
    ASSASSIN = 6,
    PACIFIST = 7,
    FRIENDKILL = 8,
    MOUNTIE = 9,
    EXTREMESURVIVOR = 10,
    ULTIMATESURVIVOR = 11,
    ROADRAGE = 12,
    TIMBER = 13,
    NINETOFIVE = 14,
    RANDD = 15,
    OPERATOR = 16,
    KABOOMFIVE = 17,
    MANOVERBOARD = 18,
    LINEEMUP = 19,
    TOPMEN = 20,
    SIXTYSECONDS = 21,
    SHOCKING = 22,
}
