/*
 * Checks that fog and sky take the colour of the zone in view. The first test ties LookedAtZ to
 * WorldView.LookAt as its inverse; the second builds a map of two zones, moves the camera from one
 * to the other and compares colours once the change has had time to finish.
 */
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Presentation;
using Outhop.Game.Progress;
using Outhop.Game.Tests.World;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Presentation;

public sealed class ZoneFogTests : WorldTest
{
    [Theory]
    [InlineData(2f)]
    [InlineData(37.5f)]
    [InlineData(-8f)]
    public void The_middle_of_the_view_falls_on_the_row_the_camera_looks_at(float row)
    {
        var camera = new GameObject("Camera");
        WorldView.LookAt(camera.Transform, row);
        Assert.Equal(row, ZoneFog.LookedAtZ(camera.Transform), 3);
    }

    [Fact]
    public void The_fog_and_sky_turn_to_the_colour_of_the_zone_ahead()
    {
        GameFactory();
        GameData.hasDoneTutorial = 1;
        var map = new GameObject("Map").AddComponent<MapGenerator>();
        map.StartMap();
        var open = Enumerable.Repeat(true, 10).ToArray();
        // Slices 0 to 3 are clearing and the rest lab, so a view three rows ahead of row 0 is
        // still clearing, and from row 6 it reaches slice 9.
        map.RelayRing(index => index < 4 ? Clearing.CreateClearing(index, open) : Tesla.CreateBlank(index, open));
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<ZoneFog>();
        WorldView.LookAt(cameraObject.Transform, 0f);

        Frames(5 * 60);
        // three rows on: still the clearing
        var clearing = ZoneColours.Fog(map.SliceAt(0)!)!.Value;
        // Compared as 8-bit channels, so a tiny remainder of the gradual change doesn't matter.
        Assert.Equal((clearing.R8, clearing.G8, clearing.B8), (RenderSettings.FogColor.R8, RenderSettings.FogColor.G8, RenderSettings.FogColor.B8));
        WorldView.LookAt(cameraObject.Transform, 6f);
        Frames(5 * 60);
        var lab = ZoneColours.Fog(map.SliceAt(9)!)!.Value;
        Assert.Equal((lab.R8, lab.G8, lab.B8), (RenderSettings.FogColor.R8, RenderSettings.FogColor.G8, RenderSettings.FogColor.B8));
        Assert.Equal(RenderSettings.FogColor, camera.BackgroundColor);
    }
}
