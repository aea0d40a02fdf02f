/*
 * Checks flames, rolling barrels and the emitters that send them along one row of the world. The
 * constructor sets up the game factory, puts the game in the playing state and makes the row at z
 * 30 that each test hangs its objects on. Helpers place a flame or barrel with a given speed, turn
 * seconds into frames and list what is live on the row. Tests then run frames and compare
 * positions, timers and counts with what speed times time predicts. The game state is a static
 * that the pause test changes and sets back.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Game.Content.World;
using Outhop.Game.Hazards;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.Tests.World;
using Outhop.Game.Weapons;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Hazards;

public sealed class FireAndBarrelTests : WorldTest
{
    private readonly Slice row;

    public FireAndBarrelTests()
    {
        GameFactory();
        GameData.gameState = GameState.PLAYING;
        row = Row(30);
    }

    /// <summary>
    /// Rounds the frame count, because a float quotient such as 1.9 s over a sixtieth may fall just
    /// below 114 and a plain cast would drop a frame.
    /// </summary>
    private static void Seconds(float s) => Frames((int)MathF.Round(s / Time.FixedHeadlessStep));

    /// <summary>
    /// Looks at the row's direct children, so an object parented elsewhere is not counted. Those
    /// already marked for destruction are left out even while they are still attached.
    /// </summary>
    private List<T> Live<T>() where T : Component => row.Transform.Children
        .Select(c => c.GameObject.GetComponent<T>()).Where(c => c is not null && !c.IsDestroyPending).Cast<T>().ToList();

    /// <summary>
    /// Puts a flame at a world x on the row's own z of 30, as a child of the row, and sets its
    /// speed before any frame runs.
    /// </summary>
    private Flame FlameAt(float x, float speed)
    {
        var go = FireTemplates.Flame.Instantiate(new Vector3(x, 0f, 30f), Quaternion.Identity, row.Transform);
        var flame = go.GetComponent<Flame>()!;
        flame.SetSpeed(speed);
        return flame;
    }

    private RollingBarrel BarrelAt(float x, float speed)
    {
        var go = FireTemplates.RollingBarrel.Instantiate(new Vector3(x, 0f, 30f), Quaternion.Identity, row.Transform);
        var barrel = go.GetComponent<RollingBarrel>()!;
        barrel.SetSpeed(speed);
        return barrel;
    }

    /// <summary>
    /// Three frames at speed 3 cover 0.15 units: 8.9 becomes 9.05 and 0.1 becomes -0.05, each just
    /// over its edge.
    /// </summary>
    [Theory]
    [InlineData(8.9f, 3f)]
    [InlineData(0.1f, -3f)]
    public void A_flame_leaving_the_playfield_goes_out_where_it_is_and_is_gone_two_seconds_later(float x, float speed)
    {
        var flame = FlameAt(x, speed);
        Frames(3);
        Assert.True(flame.dying);
        float at = flame.Transform.Position.X;
        Assert.True(at is > 9f or < 0f);
        Assert.All(flame.particles, p => Assert.False(p.IsPlaying));
        Assert.All(flame.glow, g => Assert.False(g.Enabled));
        Assert.False(flame.GetComponent<BoxCollider>()!.Enabled);

        // The flame has been dying for at most three frames, so 1.9 s more stays under two seconds
        // and the further 0.2 s passes them.
        Seconds(1.9f);
        Assert.True(flame.Alive());
        Assert.Equal(at, flame.Transform.Position.X);
        Seconds(0.2f);
        Assert.False(flame.Alive());
    }

    [Fact]
    public void A_flame_crosses_the_row_at_its_speed_burning_all_the_way()
    {
        var flame = FlameAt(1f, 3f);
        Seconds(2f);
        // 1 plus 3 units a second for 2 seconds is 7, compared to one decimal.
        Assert.Equal(7f, flame.Transform.Position.X, 1);
        Assert.False(flame.dying);
        Assert.Contains(flame.particles, p => p.IsPlaying);
        Assert.True(flame.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_barrel_rolls_across_from_minus_three_in_under_four_seconds_and_is_gone_past_twelve()
    {
        var barrel = BarrelAt(-3f, 4f);
        Assert.True(barrel.IsBurning());
        // Holds before any frame has run, although the helper spawned the barrel at y 0: its
        // centre sits one radius up, so the drum rests on the ground.
        Assert.Equal(barrel.radius, barrel.Transform.Position.Y, 3);

        // a point on top of the drum moves the way the barrel travels
        Frames();
        var top = barrel.body!.TransformPoint(new Vector3(0f, barrel.radius, 0f)) - barrel.Transform.Position;
        Assert.True(top.X > 0f, "rolls forward, not back");
        // Rolling the distance c, one circumference, turns the drum once.
        Assert.Equal(360f, barrel.RollDistToAngle(barrel.c), 3);

        // With the frame above, the barrel has gone 4 × 3.717, from -3 to about 11.87, still short
        // of 12; the next 0.1 s brings it to about 12.27.
        Seconds(3.7f);
        Assert.True(barrel.Alive());
        Seconds(0.1f);
        Assert.False(barrel.Alive());
    }

    [Fact]
    public void An_emitter_sends_nothing_until_switched_on_then_fire_on_its_rhythm()
    {
        var flames = FireTemplates.FlameEmitter.Instantiate(row.Transform).GetComponent<FlameEmitter>()!;
        var barrels = FireTemplates.BarrelEmitter.Instantiate(row.Transform).GetComponent<BarrelEmitter>()!;
        flames.Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
        barrels.Transform.LocalPosition = new Vector3(-3f, 0.5f, 0f);
        // Ten seconds is longer than the longest wait of either emitter, so an emitter that was
        // already running would have sent something.
        Seconds(10f);
        Assert.Empty(Live<Flame>());
        Assert.Empty(Live<RollingBarrel>());

        int whooshes = AudioOut.History.Count;
        flames.StartEmitting(3f);
        barrels.StartEmitting(4f);
        int sentFlames = 0, sentBarrels = 0;
        var seen = new HashSet<int>(); // identity numbers: a pooled copy sent again is a new flame
        // Thirty seconds hold 8 full gaps of 3.5 s or 12 of 2.5 s, which gives the flame range.
        // Barrels at their slowest start at 6 s and follow every 6 s, about five in all.
        for (int f = 0; f < 60 * 30; f++)
        {
            Frames();
            // Polled each frame, since a flame or barrel can come and go within the run and a look
            // at the end would miss it.
            foreach (var fl in Live<Flame>()) if (seen.Add(fl.InstanceId)) { sentFlames++; Assert.Equal(3f, fl.speed); }
            foreach (var b in Live<RollingBarrel>()) if (seen.Add(b.InstanceId)) { sentBarrels++; Assert.Equal(4f, b.speed); }
        }
        // flames every 2.5 to 3.5 s; the first barrel within 6 s of switching on, then every 3 to 6 s
        Assert.InRange(sentFlames, 8, 12);
        Assert.InRange(sentBarrels, 4, 10);
        // Skips the sounds made before switching on. The whooshes must match the flames alone, so
        // one played for a barrel would break the count.
        Assert.Equal(sentFlames, AudioOut.History.Skip(whooshes).Count(s => s.Clip.Name == "hazards/fire-whoosh"));
    }

    [Fact]
    public void Pausing_freezes_flames_barrels_and_both_timers()
    {
        var flames = FireTemplates.FlameEmitter.Instantiate(row.Transform).GetComponent<FlameEmitter>()!;
        var barrels = FireTemplates.BarrelEmitter.Instantiate(row.Transform).GetComponent<BarrelEmitter>()!;
        flames.StartEmitting(3f);
        barrels.StartEmitting(4f);
        var flame = FlameAt(2f, 3f);
        var barrel = BarrelAt(0f, 4f);
        Frames(2);
        // The snapshot is compared whole during the pause and by item after it: Item1 and Item2
        // are the cooldowns, Item3 and Item4 the positions.
        var held = (flames.remainingCooldown, barrels.remainingCooldown, flame.Transform.Position, barrel.Transform.Position, barrel.body!.Rotation);
        int count = row.Transform.ChildCount;

        GameData.gameState = GameState.PAUSED;
        // Eight seconds outlasts the longest wait of both emitters, so a timer that ran on would
        // send something and change the child count.
        Seconds(8f);
        Assert.Equal(held, (flames.remainingCooldown, barrels.remainingCooldown, flame.Transform.Position, barrel.Transform.Position, barrel.body.Rotation));
        Assert.Equal(count, row.Transform.ChildCount);

        GameData.gameState = GameState.PLAYING;
        Frames();
        Assert.True(flame.Transform.Position.X > held.Item3.X && barrel.Transform.Position.X > held.Item4.X);
        Assert.True(flames.remainingCooldown < held.Item1 && barrels.remainingCooldown < held.Item2);
    }

    [Fact]
    public void A_barrel_is_no_vehicle_a_blast_leaves_it_rolling_and_counts_for_nothing()
    {
        var gsm = new GameObject("GSM").AddComponent<GameServiceManager>();
        var barrel = BarrelAt(4f, 4f);
        var blast = new GameObject("Blast");
        blast.Transform.Position = new Vector3(4f, 0.3f, 30f);
        blast.AddComponent<Explosion>();
        var volume = blast.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Three units wide around x 4, the volume spans 2.5 to 5.5, so the barrel starts inside
        // it. Twenty frames at speed 4 carry it about 1.33 units, and passing 4.5 shows that it
        // kept rolling.
        volume.Size = new Vector3(3f, 1f, 1f);
        Frames(20);

        Assert.True(barrel.Alive());
        Assert.True(barrel.Transform.Position.X > 4.5f);
        Assert.Equal(0, gsm.GetState(AchievementType.ROADRAGE));
        Assert.Null(barrel.GetComponent<Outhop.Game.Traffic.Car>());
    }
}
