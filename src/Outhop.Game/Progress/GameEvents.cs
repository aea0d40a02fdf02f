/*
 * Passes named events with integer fields to the analytics service and turns an exception into a
 * logged warning, so callers need no handling of their own.
 */
using Outhop.Engine.Logging;
using Outhop.Engine.Services;

namespace Outhop.Game.Progress;

/// <summary>The game's analytics events; a failing sink never reaches the game.</summary>
public static class GameEvents
{
    private static readonly IReadOnlyDictionary<string, int> none = new Dictionary<string, int>();

    public static void Send(string name) => Send(name, none);

    public static void Send(string name, IReadOnlyDictionary<string, int> fields)
    {
        // The service lookup is inside the try as well.
        try { ServiceRegistry.Analytics.CustomEvent(name, fields); }
        catch (Exception ex) { Log.Warn($"KORR: analytics event {name} failed: {ex.Message}"); }
    }
}
