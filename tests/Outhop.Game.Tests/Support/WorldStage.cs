using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Game.Content.Characters;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Support;

/// <summary>The world scene on a headless host, staged the way behaviour tests want it.</summary>
internal static class WorldStage
{
    /// <summary>The world alone (no persistent root), its first frame run, the player waiting on row 0 at cell 5 in the menus state.</summary>
    public static HeadlessHost Start(int seed, Action? before = null)
    {
        var host = new HeadlessHost(seed, install: () =>
        {
            WorldScenes.Register();
            CharacterTemplates.Install();
        });
        GameData.hasDoneTutorial = 1;
        // progress set here (a selected character, say) is what the world's first frame finds
        before?.Invoke();
        GameData.gameState = GameState.MENUS;
        SceneManager.LoadSceneNow(WorldScenes.Play);
        host.Step();
        return host;
    }

    /// <summary>Lays every row of the ring bare and open, so a test knows exactly where anyone can go.</summary>
    public static void OpenRing(MapGenerator map) => map.RelayRing(OpenRow);

    /// <summary>A bare row of the unused slot: nothing on it, every cell open, nothing deadly.</summary>
    public static Slice? OpenRow(int index)
    {
        var s = Slice.CreateFromTemplate<Slice>(7, index);
        s?.SetFullyTraversable();
        return s;
    }
}
