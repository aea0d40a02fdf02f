using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Logs;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Traffic;

namespace Outhop.Game.Content.Streams;

/// <summary>
/// The factory's log templates, lengths 1 to 3 (slots 0 to 2). The root is the floater: its top
/// face (root y + half its unit height) is where riders stand, and the model hangs below it so
/// the water line meets the stream's surface.
/// </summary>
public static class LogTemplates
{
    /// <summary>The stream's water surface in world y (its slab top sits 0.2 under the banks).</summary>
    public const float WaterSurface = -0.2f;

    /// <summary>Root height: the log's top, where a rider's feet go, is 0.1 above the banks.</summary>
    public const float RootY = WaterSurface + LogModels.Freeboard - 0.5f;

    public static List<Template?> All() => new() { Make(1), Make(2), Make(3) };

    private static Template Make(int cells) => new($"Log {cells}", () =>
    {
        var root = new GameObject("Log");
        root.Transform.Position = new Vector3(0f, RootY, 0f);
        var audio = root.AddComponent<AudioSource>();
        audio.Volume = 0.6f;
        audio.Spatial = true;
        var log = root.AddComponent<Log>();
        log.length = cells;
        log.bumpSounds = SoundLibrary.Streams.LogBumps;

        var model = new GameObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, WaterSurface - RootY, 0f);
        var r = model.AddComponent<MeshRenderer>();
        // two looks of each length, fixed per template so each slot keeps one mesh
        r.Model = LogModels.Log(cells, cells % LogModels.Variants);
        r.CastsBlobShadow = false;
        return root;
    });
}
