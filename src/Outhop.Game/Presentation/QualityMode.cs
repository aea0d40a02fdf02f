using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;

namespace Outhop.Game.Presentation;

/// <summary>
/// The graphics quality the world is built in: the player's saved choice, or low for this process when
/// the host says so. The quality components read it when their object starts, so a change shows from
/// the next world.
/// </summary>
public static class QualityMode
{
    static QualityMode() => ResetPoint.Register("QualityMode", () => ForcedLow = false);

    /// <summary>Low for this process whatever is saved (the window's --low-quality).</summary>
    public static bool ForcedLow { get; set; }

    public static bool IsLow => ForcedLow || GameData.lowQualityMode == 1;

    /// <summary>Called as a world is built: the renderer's own switches (shadows, particles) follow.</summary>
    public static void Apply() => RenderSettings.LowQuality = IsLow;
}
