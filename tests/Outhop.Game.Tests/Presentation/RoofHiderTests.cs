using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.World;
using Outhop.Game.Presentation;
using Outhop.Game.Tests.Player;

namespace Outhop.Game.Tests.Presentation;

public sealed class RoofHiderTests
{
    [Theory]
    [InlineData(10f, 12.5f, 0f)] // right over the point behind the player
    [InlineData(10f, 14.5f, 0f)] // two units off: still clear
    [InlineData(10f, 15.5f, 0.5f)] // three units: half
    [InlineData(10f, 9.5f, 0.5f)] // the same on the far side
    [InlineData(10f, 16.5f, 1f)] // four units: solid
    [InlineData(10f, 40f, 1f)]
    public void A_roof_clears_near_the_point_behind_the_player(float roofZ, float playerZ, float alpha) =>
        Assert.Equal(alpha, RoofHider.AlphaAt(roofZ, playerZ), 4);

    [Fact]
    public void Every_part_of_a_roof_fades_as_the_player_walks_under_it()
    {
        using var game = DeathGame.World();
        var roof = new GameObject("Roof");
        roof.Transform.Position = new Vector3(0f, 0f, 9f);
        var parts = new[] { Props.Part("Deck", Lab.HallRoof, roof.Transform), Props.Part("Vent", Lab.HallRoof, roof.Transform) };
        roof.AddComponent<RoofHider>();
        game.Frames();

        // moved two units toward the camera, along its view, so it looks the same and covers what is under it
        var camera = Camera.Main!.Transform;
        var toward = -Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        Assert.True(MathUtil.Approximately(new Vector3(0f, 0f, 9f) + toward * 2f, roof.Transform.Position));

        float z = roof.Transform.Position.Z;
        var seen = new List<float>();
        game.Go();
        for (int hop = 0; hop < 10; hop++)
        {
            game.Player.hop(Direction.Forward);
            game.Frames(20);
            float expected = RoofHider.AlphaAt(z, game.Player.Transform.Position.Z);
            Assert.All(parts, p => Assert.Equal(expected, p.GetComponent<MeshRenderer>()!.Alpha, 4));
            seen.Add(expected);
        }
        // solid while the player is well short of it, clear once under it
        Assert.Equal(1f, seen[0], 4);
        Assert.Contains(0f, seen);
    }
}
