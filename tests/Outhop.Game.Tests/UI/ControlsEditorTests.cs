/*
 * Checks where the attack controls can be put and how large, that the choice survives a restart,
 * and that the attack panel slides to it. ControlsEditor holds the choice in static fields: width
 * and height are the group's lower left corner, and isOnLeft tells its half of the window. Tests
 * change them through the editor or seed the store first, and run a frame after Editor() before
 * reading them.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.UI;

namespace Outhop.Game.Tests.UI;

/// <summary>The controls editor's place and size, and the in-game attack panel that follows them.</summary>
public sealed class ControlsEditorTests : IDisposable
{
    private readonly MemorySettingsStore store = new();

    /// <summary>
    /// Use follows Reset, here and in the restart test, so that the fresh runtime reads its
    /// settings from this store.
    /// </summary>
    public ControlsEditorTests()
    {
        Runtime.Reset();
        Settings.Use(store);
    }

    public void Dispose() => Runtime.Reset();

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Time.FixedHeadlessStep);
    }

    /// <summary>An editor over a 400-unit group laid out at the bottom left, as the HUD lays the attack panel.</summary>
    private static ControlsEditor Editor()
    {
        var canvas = UIBuild.Canvas("Menu", 1);
        var group = UIBuild.Node("Group", canvas.Transform, 0f, 1f, 400, 400, 40, -40);
        var editor = new GameObject("Editor", canvas.Transform).AddComponent<ControlsEditor>();
        editor.group = group.Rect();
        return editor;
    }

    /// <summary>
    /// Pixels over dpi give inches: 2560 / 256 = 10 and 1920 / 320 = 6. A dpi of 0 gives no width
    /// in inches, and the group starts at full size.
    /// </summary>
    [Theory]
    [InlineData(2560, 256f, 0.85f)] // ten inches wide
    [InlineData(1920, 320f, 1f)]    // six inches
    [InlineData(1920, 0f, 1f)]      // a density the screen does not tell
    public void Wide_screens_start_the_group_smaller_and_the_buttons_step_it_within_half_and_one_and_a_half(int widthPx, float dpi, float start)
    {
        Screen.Width = widthPx;
        Screen.Dpi = dpi;
        var editor = Editor();
        Frames(1);
        Assert.Equal(start, ControlsEditor.scale, 3);

        // Each press is a step of 0.1, so four from 0.85 give 1.25. The longer loops run past the
        // limits to show that the scale stops there.
        for (int i = 0; i < 4; i++) editor.OnBigger();
        Assert.Equal(start + 0.4f, ControlsEditor.scale, 3);
        for (int i = 0; i < 20; i++) editor.OnBigger();
        Assert.Equal(1.5f, ControlsEditor.scale, 3);
        for (int i = 0; i < 30; i++) editor.OnSmaller();
        Assert.Equal(0.5f, ControlsEditor.scale, 3);
    }

    [Fact]
    public void Resizing_keeps_the_middle_and_a_drag_centres_the_group_on_the_pointer_kept_inside_the_window()
    {
        var editor = Editor();
        Frames(1);
        var middle = Middle();
        // The side shrinks from 400 to 360, so the corner has to move by 20 each way for the
        // middle to stay.
        editor.OnSmaller();
        Assert.True(Vector2.Distance(middle, Middle()) < 0.01f);

        editor.OnDrag(new Vector2(1200, 500));
        Assert.True(Vector2.Distance(new Vector2(1200, 500), Middle()) < 0.01f);
        Assert.Equal(0, ControlsEditor.isOnLeft);

        // past the edge: the edge is the pointer, and the whole group stays on screen
        editor.OnDrag(new Vector2(-300, 5000));
        // Centred on the edge, half the group would be off screen, so the corner is held at 0 on
        // the left and at the canvas height less the side at the top.
        Assert.Equal((0f, Screen.CanvasHeight - Size()), (ControlsEditor.width, ControlsEditor.height));
        Assert.Equal(1, ControlsEditor.isOnLeft);
        // A drag that is not a number is dropped; once stored, NaN would spoil each later sum with
        // width.
        editor.OnDrag(new Vector2(float.NaN, 10));
        Assert.Equal(0f, ControlsEditor.width);
    }

    private static float Size() => 400f * ControlsEditor.scale;

    private static Vector2 Middle() => new(ControlsEditor.width + Size() / 2, ControlsEditor.height + Size() / 2);

    /// <summary>
    /// Values are judged one by one: a NaN width falls back to 40, the group's laid-out x, while
    /// the height of 300 is kept. 5000 is pulled back to 1520 and -80 up to 0. A scale of NaN or 9
    /// leaves the place alone.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 300f, 1f, 40f, 300f)]
    [InlineData(5000f, -80f, 1f, 1920f - 400f, 0f)]
    [InlineData(100f, 200f, float.NaN, 100f, 200f)]
    [InlineData(100f, 200f, 9f, 100f, 200f)]
    public void A_stored_place_is_refused_when_not_a_number_and_pulled_back_into_the_window(float w, float h, float scale, float expectW, float expectH)
    {
        store.SetFloat(ControlsEditor.WidthKey, w);
        store.SetFloat(ControlsEditor.HeightKey, h);
        store.SetFloat(ControlsEditor.ScaleKey, scale);
        Editor();
        Frames(1);
        float size = Size();
        Assert.InRange(ControlsEditor.scale, 0.5f, 1.5f);
        Assert.Equal(Math.Min(expectW, Screen.CanvasWidth - size), ControlsEditor.width, 2);
        Assert.Equal(Math.Min(expectH, Screen.CanvasHeight - size), ControlsEditor.height, 2);
    }

    [Fact]
    public void Leaving_the_editor_stores_the_place_and_the_next_start_reads_it_back()
    {
        var editor = Editor();
        Frames(1);
        editor.OnBigger();
        editor.OnDrag(new Vector2(1500, 400));
        editor.GameObject.SetActive(false);
        Assert.Equal(ControlsEditor.width, store.GetFloat(ControlsEditor.WidthKey));
        // The default of 1 differs from the expected 0, so the check fails if nothing was stored.
        Assert.Equal(0, store.GetInt(ControlsEditor.OnLeftKey, 1));

        Runtime.Reset();
        Settings.Use(store);
        Editor();
        Frames(1);
        // At a scale of 1.1 the side is 440, so a corner at (1280, 180) gives this middle again.
        Assert.Equal(new Vector2(1500, 400), Middle());
        Assert.Equal(1.1f, ControlsEditor.scale, 3);
    }

    /// <summary>
    /// The panel starts slideDist to the left of its place when from is -1, and as far to the right
    /// when it is 1.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(0, 1)]
    public void The_attack_panel_slides_in_from_its_side_to_the_editors_place_and_out_again_ending_hidden(int onLeft, int from)
    {
        store.SetFloat(ControlsEditor.WidthKey, 700);
        store.SetFloat(ControlsEditor.HeightKey, 300);
        store.SetInt(ControlsEditor.OnLeftKey, onLeft);
        store.SetFloat(ControlsEditor.ScaleKey, 0.8f);
        var canvas = UIBuild.Canvas("HUD", 1);
        var attack = AttackControlsBuilder.Build(canvas.Transform);
        var panel = (SlideInGUIControls)attack.container!;
        var rect = panel.GameObject.Rect();

        panel.SlideIn();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(700f + from * panel.slideDist, rect.Position.X, 1);
        Assert.Equal(0.8f, rect.Scale, 3);
        Frames(70);
        Assert.Equal(new Vector2(700, 300), rect.Position);

        panel.SlideOut();
        // Thirty frames leave the slide unfinished, so the pause catches the panel on its way; it
        // must hold still and finish only when play goes on.
        Frames(30);
        GameData.gameState = GameState.PAUSED;
        var held = rect.Position;
        Frames(60);
        Assert.Equal(held, rect.Position);
        GameData.gameState = GameState.PLAYING;
        Frames(60);
        Assert.False(panel.GameObject.ActiveSelf);

        // the window got smaller meanwhile: the next slide in ends inside it
        Screen.Width = 800;
        Screen.Height = 600;
        panel.SlideIn();
        Frames(120);
        var a = rect.Area();
        Assert.InRange(a.X + a.Width, 0f, Screen.CanvasWidth + 0.01f);
        Assert.InRange(a.Y + a.Height, 0f, Screen.CanvasHeight + 0.01f);
    }
}
