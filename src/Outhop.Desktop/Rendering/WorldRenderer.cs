using System.Numerics;
using Outhop.Engine.Rendering;
using Raylib_cs;
using EColor = Outhop.Engine.Rendering.Color;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// Draws the engine's render model from one camera: solid meshes front to back, blob shadows,
/// see-through meshes back to front, then particles, lines and trails. Nothing is meshed per frame
/// except the small dynamic batch.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly struct DrawItem
    {
        public readonly GpuMesh[] Meshes;
        public readonly Matrix4x4 World;
        public readonly Vector4 Tint;
        public readonly bool Unlit;
        public readonly float Emission;
        public readonly float Depth;

        public DrawItem(GpuMesh[] meshes, in Matrix4x4 world, Vector4 tint, bool unlit, float emission, float depth)
        {
            Meshes = meshes;
            World = world;
            Tint = tint;
            Unlit = unlit;
            Emission = emission;
            Depth = depth;
        }
    }

    private static readonly Comparison<DrawItem> nearFirst = static (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<DrawItem> farFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly MeshCache cache = new();
    private readonly SceneShader shader;
    private readonly DynamicBatch batch = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> clear = new();
    private Vector3[] points = new Vector3[64];
    private float[] widths = new float[64];
    private float[] fractions = new float[64];
    private Vector3[] left = new Vector3[64];
    private Vector3[] right = new Vector3[64];
    private EColor[] colors = new EColor[64];
    private RenderStats stats;

    public WorldRenderer(bool forceUnlit) => shader = SceneShader.Load(forceUnlit);

    public bool IsLit => shader.IsLit;

    public RenderStats LastStats => stats;

    public MeshCache Cache => cache;

    /// <summary>Draws the world into the current target; the caller has cleared it.</summary>
    public void Render(Camera camera)
    {
        stats = default;
        var t = camera.Transform;
        var view = new RenderView(t.Position, t.Rotation, camera.OrthographicSize, camera.Aspect, camera.NearClip, camera.FarClip);
        var light = LightSetup.FromScene();
        bool low = RenderSettings.LowQuality;

        Collect(view);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        shader.Begin(view, light);

        foreach (var item in opaque) Draw(item);

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        if (!low)
        {
            Rlgl.DisableDepthMask();
            AddShadows();
            DrawBatch();
            Rlgl.EnableDepthMask();
        }

        // see-through objects keep writing depth so a fading body hides its own far side
        Rlgl.EnableBackfaceCulling();
        foreach (var item in clear) Draw(item);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (!low) AddParticles(view);
        AddLines(view);
        AddTrails(view);
        DrawBatch();

        shader.End();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        cache.EndFrame();
    }

    private void Collect(in RenderView view)
    {
        opaque.Clear();
        clear.Clear();
        foreach (var r in RenderRegistry.Meshes)
        {
            var model = r.Model;
            if (model is null || !r.IsVisible) continue;
            var world = r.Transform.LocalToWorld;
            var centre = Vector3.Transform((model.Min + model.Max) * 0.5f, world);
            float radius = (model.Max - model.Min).Length() * 0.5f * MaxScale(world);
            if (!view.SphereVisible(centre, radius))
            {
                stats.Culled++;
                continue;
            }
            var (solid, seeThrough) = cache.Get(model);
            var mat = r.Material;
            var c = (mat?.Color ?? EColor.White) * r.Tint;
            if (c.A <= 0.001f) continue;
            var tint = new Vector4(c.R, c.G, c.B, c.A);
            bool unlit = mat?.Unlit ?? false;
            float emission = mat?.Emission ?? 0f;
            float depth = view.Depth(centre);
            stats.Meshes++;
            if (c.A < 0.999f)
            {
                if (solid.Length > 0) clear.Add(new DrawItem(solid, world, tint, unlit, emission, depth));
            }
            else if (solid.Length > 0)
            {
                opaque.Add(new DrawItem(solid, world, tint, unlit, emission, depth));
            }
            if (seeThrough.Length > 0) clear.Add(new DrawItem(seeThrough, world, tint, unlit, emission, depth));
        }
        opaque.Sort(nearFirst); // early depth rejection saves fill on a software rasteriser
        clear.Sort(farFirst);
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private void Draw(in DrawItem item)
    {
        shader.SetObject(item.World, item.Tint, item.Unlit, item.Emission);
        foreach (var m in item.Meshes)
        {
            m.Draw();
            stats.DrawCalls++;
            stats.Triangles += m.IndexCount / 3;
        }
    }

    private void DrawBatch()
    {
        if (batch.IsEmpty) return;
        stats.DynamicVertices += batch.VertexCount;
        stats.DrawCalls += batch.ChunkCount;
        shader.SetObject(Matrix4x4.Identity, Vector4.One, unlit: false, emission: 0f);
        batch.DrawAndClear();
    }

    private void AddShadows()
    {
        var ground = RenderSettings.ShadowGround;
        foreach (var r in RenderRegistry.Meshes)
        {
            if (!r.CastsBlobShadow || !r.IsVisible || r.Model is null) continue;
            var m = r.Model;
            var centre = Vector3.Transform((m.Min + m.Max) * 0.5f, r.Transform.LocalToWorld);
            var bottom = r.Transform.TransformPoint(new Vector3((m.Min.X + m.Max.X) * 0.5f, m.Min.Y, (m.Min.Z + m.Max.Z) * 0.5f));
            float y = ground?.Invoke(centre) ?? 0f;
            float height = MathF.Max(0f, bottom.Y - y);
            if (bottom.Y < y - 0.5f) continue; // sunk below the ground (in water, under a bridge)
            // higher up the shadow shrinks and fades, which sells a hop better than a fixed disc
            float k = 1f / (1f + height * 0.6f);
            float radius = r.ShadowSize * 0.5f * (0.6f + 0.4f * k);
            float alpha = 0.38f * k * r.Tint.A;
            batch.Disc(new Vector3(centre.X, y + 0.012f, centre.Z), radius, new EColor(0, 0, 0, alpha), EColor.Clear, 20);
            stats.Shadows++;
        }
    }

    private void AddParticles(in RenderView view)
    {
        foreach (var ps in RenderRegistry.Particles)
        {
            if (!ps.IsVisible || ps.ParticleCount == 0) continue;
            var tint = ps.Material?.Color ?? EColor.White;
            bool unlit = ps.Unlit || (ps.Material?.Unlit ?? false);
            foreach (ref readonly var p in ps.Live)
            {
                var (c, size) = ps.Look(p);
                if (c.A <= 0.004f || size <= 0f) continue;
                if (!view.SphereVisible(p.Position, size)) continue;
                batch.Cube(p.Position, size, c * tint, unlit, view.Forward);
                stats.Particles++;
            }
        }
    }

    private void AddLines(in RenderView view)
    {
        foreach (var lr in RenderRegistry.Lines)
        {
            int n = lr.PositionCount;
            if (!lr.IsVisible || n < 2) continue;
            Ensure(n);
            for (int i = 0; i < n; i++) points[i] = lr.WorldPosition(i);
            StripBuilder.LengthFractions(points.AsSpan(0, n), fractions);
            var tint = lr.Material?.Color ?? EColor.White;
            for (int i = 0; i < n; i++)
            {
                float f = fractions[i];
                widths[i] = lr.StartWidth + (lr.EndWidth - lr.StartWidth) * f;
                colors[i] = EColor.Lerp(lr.StartColor, lr.EndColor, f) * tint;
            }
            EmitStrip(view, n, lr.Unlit);
        }
    }

    private void AddTrails(in RenderView view)
    {
        foreach (var tr in RenderRegistry.Trails)
        {
            int count = tr.PointCount;
            if (!tr.IsVisible || count == 0) continue;
            Ensure(count + 1);
            int n = tr.CopyPoints(points.AsSpan(0, count), fractions.AsSpan(0, count));
            // the newest end follows the object itself, not the last dropped point
            if (tr.Emitting && Vector3.DistanceSquared(points[n - 1], tr.Transform.Position) > 1e-8f)
            {
                points[n] = tr.Transform.Position;
                fractions[n] = 0f;
                n++;
            }
            if (n < 2) continue;
            var tint = tr.Material?.Color ?? EColor.White;
            for (int i = 0; i < n; i++)
            {
                float age = fractions[i];
                widths[i] = tr.StartWidth + (tr.EndWidth - tr.StartWidth) * age;
                colors[i] = EColor.Lerp(tr.StartColor, tr.EndColor, age) * tint;
            }
            EmitStrip(view, n, tr.Unlit);
        }
    }

    private void EmitStrip(in RenderView view, int n, bool unlit)
    {
        StripBuilder.Build(points.AsSpan(0, n), widths.AsSpan(0, n), view.Forward, view.Right, left, right);
        batch.Strip(left.AsSpan(0, n), right.AsSpan(0, n), colors.AsSpan(0, n), unlit);
    }

    private void Ensure(int n)
    {
        if (points.Length >= n) return;
        int size = Math.Max(n, points.Length * 2);
        Array.Resize(ref points, size);
        Array.Resize(ref widths, size);
        Array.Resize(ref fractions, size);
        Array.Resize(ref left, size);
        Array.Resize(ref right, size);
        Array.Resize(ref colors, size);
    }

    public void Dispose()
    {
        cache.Dispose();
        batch.Dispose();
        shader.Dispose();
    }
}
