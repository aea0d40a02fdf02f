/*
 * Checks the low and high quality looks and a set of small presentation components. Each test
 * builds bare game objects, adds the component with its settings, steps the engine through Frames
 * and reads the result from the lights, particles, materials or rectangles. Runtime.Reset clears
 * the engine before and after each test, since the runtime is shared static state. GameData,
 * QualityMode and Screen are static too, so tests set them before the frame or call that reads
 * them.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Content.World;
using Outhop.Game.Presentation;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Presentation;

public sealed class QualityAndEffectsTests : IDisposable
{
    public QualityAndEffectsTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// Steps the engine by a fixed amount, so results don't depend on the speed of the machine. The
    /// expected frame counts below rest on about sixty steps to a second.
    /// </summary>
    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Time.FixedHeadlessStep);
    }

    /// <summary>
    /// A missing child and an inactive one both give false, so it makes no difference whether a
    /// component destroys its object or only switches it off.
    /// </summary>
    private static bool Shown(GameObject root, string name) => root.Transform.Find(name)?.GameObject.ActiveInHierarchy ?? false;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Low_quality_keeps_only_the_fallback_and_high_quality_only_the_costly_look(bool low)
    {
        GameData.lowQualityMode = low ? 1 : 0;
        var root = new GameObject("thing");
        new GameObject("Costly", root.Transform).AddComponent<HighQualityModel>();
        new GameObject("Fallback", root.Transform).AddComponent<DeleteInHighQualityMode>();
        new GameObject("Decor", root.Transform).AddComponent<DeleteInLowQualityMode>();
        var fire = Camp.Campfire.Instantiate();
        Frames(1);

        Assert.Equal(!low, Shown(root, "Costly"));
        Assert.Equal(low, Shown(root, "Fallback"));
        Assert.Equal(!low, Shown(root, "Decor"));
        // the camp fire: sparks in high quality, a still flame in low, never both
        Assert.Equal(!low, Shown(fire, "Flames"));
        Assert.Equal(low, Shown(fire, "Still Flame"));
        Frames(30);
        // Thirty frames give the sparks time to appear; in high quality exactly one system of the
        // fire may then hold particles, in low none.
        Assert.Equal(low ? 0 : 1, fire.GetComponentsInChildren<ParticleSystem>().Count(p => p.ParticleCount > 0));
    }

    [Fact]
    public void The_world_sun_casts_no_shadows_in_low_quality_and_the_renderer_follows_the_choice()
    {
        // Set before the objects' first frame, so that the shadow component meets the low setting
        // when it starts.
        GameData.lowQualityMode = 1;
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        sun.AddComponent<ShadowDisabler>();
        QualityMode.Apply();
        Frames(1);
        Assert.False(light.Shadows);
        Assert.True(RenderSettings.LowQuality);

        GameData.lowQualityMode = 0;
        QualityMode.ForcedLow = true; // the window's switch wins over the saved choice
        QualityMode.Apply();
        Assert.True(RenderSettings.LowQuality);
    }

    /// <summary>
    /// Builds a system whose count is easy to predict: 60 particles a second that live 5 seconds,
    /// so none dies during a test and half a second gives about 30.
    /// </summary>
    private static (ParticleSystem System, ParticleFix Fix) Sparks(bool clearOnEachPlay, bool disableOnLow = false)
    {
        var go = new GameObject("sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.RateOverTime = 60f;
        ps.MinLifetime = ps.MaxLifetime = 5f;
        var fix = go.AddComponent<ParticleFix>();
        fix.clearOnEachPlay = clearOnEachPlay;
        fix.disableOnLowQuality = disableOnLow;
        return (ps, fix);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void Replaying_with_clear_on_each_play_shows_no_leftover_particles(bool clearOnEachPlay, int leftover)
    {
        var (ps, fix) = Sparks(clearOnEachPlay);
        fix.Play(true);
        Frames(30);
        Assert.True(ps.ParticleCount >= 29, $"{ps.ParticleCount}");
        fix.Stop(true);
        int before = ps.ParticleCount;
        fix.Play(true);
        // Only whether leftover is zero matters here. The kept amount is compared with the count
        // read after Stop, because 29 and 30 are both acceptable.
        Assert.Equal(leftover == 0 ? 0 : before, ps.ParticleCount);
        Assert.True(fix.IsPlaying());
    }

    [Fact]
    public void A_system_marked_for_high_quality_does_not_play_in_low()
    {
        GameData.lowQualityMode = 1;
        var (ps, fix) = Sparks(false, disableOnLow: true);
        fix.Play(true);
        Frames(10);
        Assert.False(fix.IsPlaying());
        Assert.Equal(0, ps.ParticleCount);
        // With no particle system on the object, IsPlaying must answer false instead of throwing.
        Assert.False(new GameObject("none").AddComponent<ParticleFix>().IsPlaying());
    }

    [Fact]
    public void A_light_fader_fades_over_its_time_and_stops_at_dark()
    {
        var go = new GameObject("flash");
        var light = go.AddComponent<Light>();
        light.Intensity = 2f;
        go.AddComponent<LightFader>().ttl = 0.5f;
        // Sixteen frames are about 0.27 of the 0.5 seconds, so an even fade takes 2 down to
        // roughly 0.93.
        Frames(16);
        Assert.InRange(light.Intensity, 0.9f, 1.1f);
        // Runs well past the end; exactly zero shows that the intensity doesn't go on below dark.
        Frames(60);
        Assert.Equal(0f, light.Intensity);
    }

    [Fact]
    public void A_flicker_is_off_flashes_after_its_wait_for_its_duration_and_holds_while_paused()
    {
        var go = new GameObject("lamp");
        var light = go.AddComponent<Light>();
        var f = go.AddComponent<Flicker>();
        f.minCooldown = 1f;
        f.maxCooldown = 2f;
        f.flickerDuration = 0.25f;
        GameData.gameState = GameState.PLAYING;
        Frames(1);
        Assert.False(light.Enabled);
        Assert.InRange(f.remainingCooldown, 1f, 2f);

        // Counts the frames stepped until the light comes on. A wait of 1 to 2 seconds is about 60
        // to 120 frames, and the limit of 200 turns an endless wait into a failed range check.
        int frames = 0;
        while (!light.Enabled && frames++ < 200) Frames(1);
        Assert.InRange(frames, 55, 121);
        GameData.gameState = GameState.PAUSED;
        // A paused second is four times the flash's 0.25 seconds, so the light would have gone out
        // if its time had kept running.
        Frames(60);
        Assert.True(light.Enabled);
        GameData.gameState = GameState.PLAYING;
        Frames(16);
        Assert.False(light.Enabled);
        // The new wait may already have lost one frame, about 0.017 seconds, hence the small
        // allowance under the minimum.
        Assert.InRange(f.remainingCooldown, 1f - 0.02f, 2f);
    }

    [Theory]
    [InlineData(0f, 1920, 100f)] // no density known: scaled by 1
    [InlineData(192f, 1920, 85f)] // ten inches across: the large-screen factor
    [InlineData(400f, 1920, 100f)] // under five inches
    public void A_UI_scaler_shrinks_only_on_screens_known_to_be_large(float dpi, int width, float expected)
    {
        // Width divided by density gives the inches: 1920 / 192 = 10 is scaled to 85, while 1920 /
        // 400 = 4.8 keeps its 100.
        Screen.Dpi = dpi;
        Screen.Width = width;
        var go = new GameObject("panel");
        go.AddComponent<UIRect>().Size = new Vector2(100, 100);
        go.AddComponent<UIScaler>().largeScreenScaleFactor = 0.85f;
        Frames(1);
        Assert.Equal(expected, go.GetComponent<UIRect>()!.Size.X, 3);
    }

    [Fact]
    public void Timed_removal_takes_the_object_after_its_time()
    {
        var a = new GameObject("a");
        a.AddComponent<DestroyIn>().time = 0.5f;
        var b = new GameObject("b");
        b.AddComponent<DestroyAfter>().time = 1f;
        // Half a second is about 30 frames: at 29 the first object must still exist and at 32 it
        // must be gone. The second is due at about 60 and is checked at 63.
        Frames(29);
        Assert.False(a.IsDestroyed);
        Frames(3);
        Assert.True(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
        Frames(31);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void A_texture_scaler_gives_each_renderer_its_own_tiling_and_leaves_the_shared_material_alone()
    {
        var shared = new Material("paint", Color.White);
        var go = new GameObject("wall");
        go.AddComponent<MeshRenderer>().Material = shared;
        var child = new GameObject("trim", go.Transform);
        child.AddComponent<MeshRenderer>().Material = shared;
        // One scaler on the parent has to reach the child's renderer as well as its own.
        go.AddComponent<TextureScaler>().textureScale = new Vector2(2, 3);
        Frames(1);
        Assert.All(go.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(new Vector2(2, 3), r.Material!.TextureScale));
        // Tiling set on the shared material itself would also change other objects painted with
        // it.
        Assert.Equal(Vector2.One, shared.TextureScale);
    }
}
