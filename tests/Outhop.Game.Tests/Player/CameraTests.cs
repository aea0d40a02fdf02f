/*
 * Checks the camera rig, the death effect and the player's death camera in a running player game.
 * Each test builds its own game, moves the player or the rig, runs frames and reads the resulting
 * transforms; Dispose ends the game afterwards. Track samples a value after each frame, so that a
 * limit is checked along the whole way and not just at the end. CameraFollow and GameCamera are
 * driven through static calls, while Rig finds the live follower in the scene.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Player;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Player;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Null until a test makes its world; Track relies on it being set first.
    /// </summary>
    private PlayerGame? game;

    public void Dispose() => game?.Dispose();

    private static CameraFollow Rig => EngineObject.FindObjectOfType<CameraFollow>()!;

    /// <summary>Runs the frames and gives the lowest and highest value the probe took on the way.</summary>
    private (float Min, float Max) Track(int frames, Func<float> probe)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < frames; i++)
        {
            game!.Frames(1);
            float v = probe();
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>
    /// The rig's x is the player's x held between 3 and 6: 0 gives 3, 9 gives 6, and 4 stays 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(9f, 6f)]
    [InlineData(4f, 4f)]
    public void The_camera_follows_across_only_inside_its_band(float playerX, float cameraX)
    {
        game = PlayerGame.World();
        var p = game.Player;
        // Shifts by the difference, so the player ends at playerX wherever it started.
        p.Shift(new Vector3(playerX - p.groundPosition.X, 0, 0));

        var (min, max) = Track(20 * PlayerGame.Fps, () => Rig.Transform.Position.X);

        Assert.Equal(cameraX, Rig.Transform.Position.X, 1);
        Assert.InRange(min, 3f, 6f);
        Assert.InRange(max, 3f, 6f);
    }

    [Fact]
    public void The_camera_never_looks_back_past_five_rows_after_the_oldest_row()
    {
        game = PlayerGame.World();
        var p = game.Player;
        p.Shift(new Vector3(0, 0, 10));
        CameraFollow.IncreaseMinZ(20);
        CameraFollow.IncreaseMinZ(12); // it only rises
        // The higher minimum, 20, plus five rows gives a limit of 25. Starting at 26, the rig has
        // one unit to fall back and must stop there, with the player far behind.
        Rig.Transform.Position = Rig.Transform.Position with { Z = 26f };

        var (min, _) = Track(10 * PlayerGame.Fps, () => Rig.Transform.Position.Z);

        Assert.True(min >= 25f, $"went back to {min}");
        Assert.InRange(Rig.Transform.Position.Z, 25f, 25.15f); // the catch-up slows as the lag shrinks
    }

    [Fact]
    public void A_death_centres_on_the_player_zooms_to_four_fifths_once_and_shakes_for_two_seconds_even_while_paused()
    {
        game = PlayerGame.World();
        var cam = Camera.Main!;
        float size = cam.OrthographicSize;
        var rest = cam.Transform.LocalPosition;
        float Shake() => Vector3.Distance(cam.Transform.LocalPosition, rest);

        GameCamera.DoDeathEffect(false);
        GameCamera.DoDeathEffect(true); // a second death adds the shake, no second zoom
        GameData.gameState = GameState.PAUSED;
        Assert.Equal(0f, CameraFollow.zOffset);

        // In half a second the view size shrinks by 0.5, so the zoom is still on its way here,
        // with the game paused.
        var (_, shook) = Track(PlayerGame.Fps / 2, Shake);
        Assert.Equal(size - 0.5f, cam.OrthographicSize, 2);
        Assert.True(shook > 1e-3f, $"shook by {shook}");

        // Brings the total to 2.1 s, just past the two seconds of shaking. The size must be the
        // starting one times the factor once; a second zoom would leave it smaller.
        game.Seconds(1.6f);
        Assert.Equal(size * GameCamera.zoomedOrthoFactor, cam.OrthographicSize, 4);
        Assert.True(Shake() < 1e-5f, $"still {Shake()} off after two seconds");
    }

    [Fact]
    public void The_death_camera_keeps_its_offset_to_the_player_and_renders_once_on_demand()
    {
        game = PlayerGame.World();
        var dc = game.Player.deathCamera!;
        var cam = dc.GetComponent<Camera>()!;
        Assert.False(cam.RenderEveryFrame);
        Assert.Equal(1f, cam.Aspect);
        game.Player.Shift(new Vector3(-2, -3, 4));
        game.Frames(1);

        var target = game.Player.Transform.Position;
        // The height is the offset alone, so the player's drop of 3 does not lower the camera,
        // while x and z follow the player.
        Assert.Equal(new Vector3(target.X + dc.offset.X, dc.offset.Y, target.Z + dc.offset.Z), dc.Transform.Position);
        dc.TakeScreenshot();
        Assert.True(cam.RenderRequested);
        Assert.NotSame(cam, Camera.Main);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(1f)]
    [InlineData(9f / 16f)]
    [InlineData(9f / 21f)]
    public void Every_column_near_the_player_stays_in_view_at_any_aspect(float aspect)
    {
        game = PlayerGame.World();
        var cam = Camera.Main!;
        cam.Aspect = aspect;
        // Half the visible height times the aspect is half the visible width.
        float halfWidth = cam.ViewHalfHeight * aspect;
        float playerZ = game.Player.groundPosition.Z;

        // The two ends of the rig's band, where a far column is most likely to leave the view.
        foreach (float rigX in new[] { 3f, 6f })
        {
            Rig.Transform.Position = new Vector3(rigX, 0, playerZ + CameraFollow.lookAhead);
            var eye = cam.Transform.Position;
            var right = cam.Transform.Right;
            for (float z = playerZ - 2; z <= playerZ + 6; z++)
            {
                // The outer edges of columns 0 and 9, each cell reaching half a unit either side
                // of its centre.
                foreach (float edge in new[] { -0.5f, 9.5f })
                {
                    // Projecting onto the camera's right vector gives the sideways distance from
                    // the middle of the view, which in an orthographic view does not depend on
                    // depth.
                    float across = Vector3.Dot(new Vector3(edge, 0, z) - eye, right);
                    Assert.True(MathF.Abs(across) <= halfWidth, $"aspect {aspect}: column edge {edge} of row {z} is {across} across, view {halfWidth}");
                }
            }
        }
        // wide windows keep the authored framing
        if (aspect >= 16f / 9f) Assert.Equal(cam.OrthographicSize, cam.ViewHalfHeight);
    }
}
