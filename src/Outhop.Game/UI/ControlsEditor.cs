using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// Where the on-screen attack controls sit and how big they are: the player drags the group and
/// makes it bigger or smaller in the controls menu; the in-game panel reads the same values. The
/// place is the group's top-left corner in canvas units, always kept inside the window (a stored
/// place from a larger window, or a window made smaller, pulls the group back in); a value that is
/// not a number is refused.
/// </summary>
public sealed class ControlsEditor : Component
{
    public const string WidthKey = "controlsPosWidth";
    public const string HeightKey = "controlsPosHeight";
    public const string ScaleKey = "controlsScale";
    public const string OnLeftKey = "isOnLeft";

    public const float minScale = 0.5f;
    public const float maxScale = 1.5f;
    public const float scaleStep = 0.1f;

    /// <summary>The group's top-left corner, canvas units; NaN until laid out or read from the store.</summary>
    public static float width = float.NaN, height = float.NaN;

    public static float scale = 1f;
    public static int isOnLeft = 1;

    private static bool loaded;

    public float largeScreenWidthInInches = 7f;
    public float largeScreenScaleFactor = 0.85f;

    /// <summary>The group's unscaled size, canvas units.</summary>
    public Vector2 baseScale = new(AttackControlsBuilder.PanelSize, AttackControlsBuilder.PanelSize);

    /// <summary>The group being edited (a stand-in of the attack panel in the menu).</summary>
    public UIRect? group;

    static ControlsEditor() => ResetPoint.Register("ControlsEditor", () =>
    {
        width = height = float.NaN;
        scale = 1f;
        isOnLeft = 1;
        loaded = false;
    });

    /// <summary>The group's size on screen now.</summary>
    public static Vector2 GroupSize(Vector2 baseSize) => baseSize * scale;

    /// <summary>
    /// Reads the stored place once (the in-game panel may need it before the menu is ever opened),
    /// with the laid-out place and the starting size for what the store does not have.
    /// </summary>
    public static void EnsureLoaded(Vector2 laidOut, Vector2 baseSize)
    {
        if (loaded) return;
        loaded = true;
        float start = startingScale(7f, 0.85f);
        scale = Settings.HasKey(ScaleKey) ? number(Settings.GetFloat(ScaleKey, start), start) : start;
        scale = Math.Clamp(scale, minScale, maxScale);
        width = Settings.HasKey(WidthKey) ? number(Settings.GetFloat(WidthKey), laidOut.X) : laidOut.X;
        height = Settings.HasKey(HeightKey) ? number(Settings.GetFloat(HeightKey), laidOut.Y) : laidOut.Y;
        isOnLeft = Settings.HasKey(OnLeftKey) ? Math.Clamp(Settings.GetInt(OnLeftKey, 1), 0, 1) : 1;
        ClampToWindow(baseSize);
    }

    /// <summary>Keeps the whole group inside the window.</summary>
    public static void ClampToWindow(Vector2 baseSize)
    {
        var size = GroupSize(baseSize);
        width = Math.Clamp(number(width, 0f), 0f, MathF.Max(0f, Screen.CanvasWidth - size.X));
        height = Math.Clamp(number(height, 0f), 0f, MathF.Max(0f, Screen.CanvasHeight - size.Y));
    }

    public static void Save()
    {
        Settings.SetFloat(WidthKey, width);
        Settings.SetFloat(HeightKey, height);
        Settings.SetFloat(ScaleKey, scale);
        Settings.SetInt(OnLeftKey, isOnLeft);
        GameData.Save();
    }

    private static float number(float value, float fallback) => float.IsFinite(value) ? value : fallback;

    /// <summary>Screens wider than the limit start the group smaller; an unknown density counts as small.</summary>
    private static float startingScale(float inches, float factor) =>
        Screen.Dpi > 0f && Screen.Width / Screen.Dpi > inches ? factor : 1f;

    protected override void OnEnable() => ready();

    // a builder may hand over the group only after adding the component
    protected override void Start() => ready();

    private void ready()
    {
        if (group is null) return;
        var a = group.Area();
        EnsureLoaded(new Vector2(a.X, a.Y), baseScale);
        ClampToWindow(baseScale);
        place();
    }

    protected override void OnDisable()
    {
        if (group is not null) Save();
    }

    protected override void Update()
    {
        // the window may have been made smaller while the menu is open
        if (group is null) return;
        float w = width, h = height;
        ClampToWindow(baseScale);
        if (w != width || h != height) place();
    }

    public void OnBigger() => resize(+scaleStep);

    public void OnSmaller() => resize(-scaleStep);

    /// <summary>The group follows the pointer, centred on it; the pointer is kept to the window.</summary>
    public void OnDrag(Vector2 pointer)
    {
        if (!float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y)) return;
        var size = GroupSize(baseScale);
        float px = Math.Clamp(pointer.X, 0f, Screen.CanvasWidth);
        float py = Math.Clamp(pointer.Y, 0f, Screen.CanvasHeight);
        width = px - size.X * 0.5f;
        height = py - size.Y * 0.5f;
        isOnLeft = px / Screen.CanvasWidth < 0.5f ? 1 : 0;
        ClampToWindow(baseScale);
        place();
    }

    /// <summary>The group to the same place on the other side of the screen, for the other thumb.</summary>
    public void OnOtherHand()
    {
        var size = GroupSize(baseScale);
        width = Screen.CanvasWidth - width - size.X;
        isOnLeft = width + size.X * 0.5f < Screen.CanvasWidth * 0.5f ? 1 : 0;
        ClampToWindow(baseScale);
        place();
    }

    /// <summary>Bigger or smaller about the group's middle.</summary>
    private void resize(float by)
    {
        var before = GroupSize(baseScale);
        scale = Math.Clamp(MathF.Round((scale + by) * 100f) / 100f, minScale, maxScale);
        var after = GroupSize(baseScale);
        width += (before.X - after.X) * 0.5f;
        height += (before.Y - after.Y) * 0.5f;
        ClampToWindow(baseScale);
        place();
    }

    private void place()
    {
        if (group is null) return;
        group.AnchorMin = group.AnchorMax = Vector2.Zero;
        group.Pivot = Vector2.Zero;
        group.Size = baseScale;
        group.Position = new Vector2(width, height);
        group.Scale = scale;
    }
}
