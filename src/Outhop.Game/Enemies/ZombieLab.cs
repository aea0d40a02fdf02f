using Outhop.Engine;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Enemies;

/// <summary>
/// Scenes for looking at zombies in the window. "ZombieLab": a row of zombies in front of a standing
/// player, taken apart one after another by each kind of death (keys 1 to 4 do it by hand, 5 takes an
/// arm, Z brings a new one, P pauses). "ZombieLab-Chase": the run is on and the zombies come for the player.
/// </summary>
public static class ZombieLab
{
    public const string Name = "ZombieLab";
    public const string Chase = "ZombieLab-Chase";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(chase: false));
        SceneManager.Register(Chase, () => Build(chase: true));
    }

    private static void Build(bool chase)
    {
        // only the world and the player: the title flow would load "Play" over the lab
        Runtime.FindObjectByName(Boot.PersistentRoot.RootName)?.SetActive(false);
        GameData.hasDoneTutorial = 1;
        GameData.gameState = chase ? GameState.PLAYING : GameState.MENUS;
        WorldScenes.BuildWorld(out var camera);
        PlayerSetup.Build(camera, WorldView.Rotation, WorldView.Distance);
        var director = new GameObject("Zombie Lab").AddComponent<ZombieLabDirector>();
        director.chase = chase;
        director.camera = camera;
    }
}
