using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.World;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;

namespace Outhop.Game.Content.Streams;

/// <summary>
/// A thin sheet of pale ripples laid over a stream's water that slides with the current, so the
/// water reads as flowing. The pattern repeats every <see cref="Period"/> units and wraps.
/// </summary>
public sealed class StreamRipples : Component
{
    public const float Period = 3f;

    /// <summary>Height of the stream slab's water top in the row's own frame.</summary>
    private const float waterTop = 0.3f;

    private const float drift = 0.6f;

    private static readonly VoxelModel sheet = build();

    /// <summary>The one sheet every stream shares (made on first use: the warm-up asks for it, so the window meshes it at start).</summary>
    public static VoxelModel Sheet => sheet;

    private Liquid? stream;
    private float offset;

    /// <summary>Lays the sheet over the stream row.</summary>
    public static StreamRipples Add(Liquid stream)
    {
        var go = new GameObject("Ripples", stream.Transform);
        go.Transform.LocalPosition = new Vector3(0f, waterTop, 0f);
        // one voxel of the model is a hundredth of a unit thick: a sheen, not a step
        go.Transform.LocalScale = new Vector3(1f, 0.1f, 1f);
        var r = go.AddComponent<MeshRenderer>();
        r.Model = sheet;
        r.Alpha = 0.55f;
        var ripples = go.AddComponent<StreamRipples>();
        ripples.stream = stream;
        return ripples;
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED || stream is null) return;
        // a little slower than the logs, so they seem to ride on top of it
        offset += stream.Speed() * drift * Time.DeltaTime;
        offset %= Period;
        if (offset < 0f) offset += Period;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(offset - Period, p.Y, p.Z);
    }

    private static VoxelModel build()
    {
        var b = VoxelModel.Create("stream-ripples");
        var light = Palette.Streams.Ripples;
        var pale = Color.Hex("#a8dcf7");
        // one period of dashes, repeated across the slab and one period beyond for the wrap
        int period = (int)(Period * 10);
        for (int start = -70; start < 160 + period; start += period)
        {
            for (int i = 0; i < 6; i++)
            {
                int x = start + Voxels.Hash(980, i * 2, period - 6);
                int z = -4 + Voxels.Hash(980, i * 2 + 1, 8);
                int w = 3 + Voxels.Hash(981, i, 4);
                b.Box(x, 0, z, w, 1, 1, i % 2 == 0 ? light : pale);
            }
        }
        return b.Build();
    }
}
