using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Game.Boot;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

public sealed class WorldScenesTests : WorldTest
{
    [Fact]
    public void Play_builds_the_map_on_its_first_frame()
    {
        new Scenario(new HeadlessHost(3, WorldScenes.Register))
            .Do("load", () => { GameData.hasDoneTutorial = 1; SceneManager.LoadSceneNow(WorldScenes.Play); })
            .Assert("no rows while the scene is built", () => EngineObject.FindObjectsOfType<Slice>().Count == 0)
            .Frames(1)
            .Check("a ring of rows", () => MapGenerator.Instance!.slices.All(s => s is not null) ? null : "holes in the ring")
            .Assert("row 0 in slot 8", () => MapGenerator.Instance!.SliceAtIndex(8)!.Index() == 0)
            .NoExceptions()
            .Run();
    }

    [Fact]
    public void ViewWorld_travels_forward_through_the_zones_without_touching_saved_data()
    {
        var host = new HeadlessHost(4, GameBoot.Install);
        GameData.hasDoneTutorial = 0;
        WorldViewer.rowsPerSecond = 30f;
        WorldViewer.zoneOrder = new[] { MapGenerator.ZoneType.Graveyard, MapGenerator.ZoneType.Clearing };
        var seen = new HashSet<Type>();
        new Scenario(host)
            .Do("load", () => SceneManager.LoadSceneNow(WorldScenes.ViewWorld))
            .Frames(1)
            .Assert("no tutorial for a look around", () => MapGenerator.Instance!.slices[0] is Clearing)
            .Assert("the tutorial is still to be seen", () => GameData.hasDoneTutorial == 0)
            .WaitUntil("a graveyard ahead", () =>
            {
                seen.Add(MapGenerator.Instance!.slices[19]!.GetType());
                return seen.Contains(typeof(Graveyard)) && MapGenerator.Instance.maxProgress > 120;
            }, maxFrames: 1200)
            .Assert("still the viewer's scene", () => SceneManager.ActiveSceneName == WorldScenes.ViewWorld)
            .Check("the ring keeps up with the camera", () =>
            {
                var map = MapGenerator.Instance!;
                return map.slices[19]!.Index() - map.maxProgress == 10 ? null : $"ring ends at {map.slices[19]!.Index()}";
            })
            .NoExceptions()
            .Run();
        Assert.Contains(typeof(Clearing), seen);
    }
}
