/*
 * Loads the play and world-viewing scenes on a headless host and checks how rows, sky and fog
 * develop as frames pass. Static inputs in GameData and WorldViewer are set before the scene
 * loads, then a Scenario runs its chained steps in order against the shared MapGenerator.Instance.
 * The sky test goes on to read the render settings after its scenario has run.
 */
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
        // Loading and building are checked apart: no Slice exists straight after LoadSceneNow, and
        // one frame later no slot is null. Row 0 sits in slot 8, so slots 0 to 7 come before the
        // starting row.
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
                // The condition has a side effect: each poll records the type in slot 19, and the
                // final check for a Clearing relies on that record. Requiring progress beyond 120
                // as well keeps the journey going after the first graveyard appears.
                seen.Add(MapGenerator.Instance!.slices[19]!.GetType());
                return seen.Contains(typeof(Graveyard)) && MapGenerator.Instance.maxProgress > 120;
            }, maxFrames: 1200)
            .Assert("still the viewer's scene", () => SceneManager.ActiveSceneName == WorldScenes.ViewWorld)
            .Check("the ring keeps up with the camera", () =>
            {
                var map = MapGenerator.Instance!;
                // Slot 19 must stay ten rows ahead of the progress, so at progress 121 it has to
                // hold row 131.
                return map.slices[19]!.Index() - map.maxProgress == 10 ? null : $"ring ends at {map.slices[19]!.Index()}";
            })
            .NoExceptions()
            .Run();
        Assert.Contains(typeof(Clearing), seen);
    }

    [Fact]
    public void The_sky_takes_the_colour_of_the_zone_in_view_and_the_rows_fade_into_it_before_they_end()
    {
        var host = new HeadlessHost(4, GameBoot.Install);
        GameData.hasDoneTutorial = 1;
        WorldViewer.rowsPerSecond = 30f;
        WorldViewer.zoneOrder = new[] { MapGenerator.ZoneType.Graveyard };
        new Scenario(host)
            .Do("load", () => SceneManager.LoadSceneNow(WorldScenes.ViewWorld))
            .Frames(2)
            .Assert("a new world starts in its zone's own colour", () =>
                Engine.Rendering.Camera.Main!.BackgroundColor == ZoneColours.Fog(MapGenerator.Instance!.SliceAt(5)!) &&
                Engine.Rendering.RenderSettings.FogColor == Engine.Rendering.Camera.Main.BackgroundColor)
            .WaitUntil("into the graveyard", () => MapGenerator.Instance!.SliceAt(MapGenerator.Instance.maxProgress + 3) is Graveyard, 1200)
            .Seconds(3f)
            .Assert("sky and fog have turned to the graveyard's", () =>
                Near(Engine.Rendering.Camera.Main!.BackgroundColor, ZoneColours.Fog(new GameObject("g").AddComponent<Graveyard>())!.Value))
            .NoExceptions()
            .Run();

        // the fade lies between the outermost scenery and the end of the ground, on both sides
        Assert.True(Engine.Rendering.RenderSettings.SideFog);
        // Half the distance between the outermost cell centres plus the margin; a width of 10 adds
        // 4.5.
        float margin = GameConstants.PLAY_MARGIN + (GameConstants.PLAY_WIDTH - 1) * 0.5f;
        Assert.InRange(Engine.Rendering.RenderSettings.SideFogStart, margin, Engine.Rendering.RenderSettings.SideFogEnd);
        var ground = Game.Content.World.Grounds.Woods[0];
        float centre = Engine.Rendering.RenderSettings.SideFogCentre;
        // The nearer ground edge decides. With edges at -20 and 30 and a centre of 4.5, the
        // distances are 24.5 and 25.5, so the fog must end by 24.5.
        Assert.True(Engine.Rendering.RenderSettings.SideFogEnd <= MathF.Min(centre - ground.Min.X, ground.Max.X - centre));
    }

    /// <summary>
    /// Sums the three channel differences and ignores alpha: 0.005 in each gives 0.015 and passes,
    /// 0.02 in two gives 0.04 and fails.
    /// </summary>
    private static bool Near(Engine.Rendering.Color a, Engine.Rendering.Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.03f;
}
