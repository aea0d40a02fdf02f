/*
 * Gathers what is visible from the render registry each frame and draws it in a fixed order of
 * passes. Collect fills and sorts the solid and see-through lists, the Add methods fill two
 * dynamic batches, and BuildInstances then writes the instance buffer and the groups that point
 * into it, so it has to run after Collect and before a draw. With a lit shader DrawGroups issues
 * instanced draws from those groups; otherwise it goes through the sorted items and sets each
 * matrix and tint by hand. The lists, scratch arrays and counters are reused between frames, so
 * Render is not reentrant.
 */
using System.Numerics;
using Outhop.Engine.Rendering;
using Raylib_cs;
using EColor = Outhop.Engine.Rendering.Color;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// Draws the engine's render model from one camera: solid meshes (one instanced draw per model and
/// set of visible sides), blob shadows, particles, lines and trails, then see-through meshes back to
/// front. Nothing is meshed per frame except the small dynamic batches.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>
    /// One mesh list of one renderer; a model with both solid and see-through parts yields two of
    /// these.
    /// </summary>
    private readonly struct DrawItem
    {
        public readonly GpuMesh[] Meshes;
        public readonly int Serial;
        public readonly int Mask;
        public readonly float Depth;
        public readonly InstanceData Instance;

        /// <summary>Drawn through a mirroring matrix (a negative scale): its faces wind the other way.</summary>
        public readonly bool Mirrored;

        public DrawItem(GpuMesh[] meshes, int serial, int mask, float depth, in InstanceData instance, bool mirrored)
        {
            Meshes = meshes;
            Serial = serial;
            Mask = mask;
            Depth = depth;
            Instance = instance;
            Mirrored = mirrored;
        }
    }

    /// <summary>
    /// A run of Count consecutive entries in the instance buffer, starting at First, that share
    /// meshes, sides and winding.
    /// </summary>
    private readonly record struct Group(GpuMesh[] Meshes, int Mask, int First, int Count, bool Mirrored);

    // raylib's face culling modes
    private const int cullFront = 0;
    private const int cullBack = 1;

    // same model, same visible sides and same winding together (one draw), nearest first inside a group
    private static readonly Comparison<DrawItem> byModel = static (a, b) =>
        a.Serial != b.Serial ? a.Serial.CompareTo(b.Serial) : a.Mask != b.Mask ? a.Mask.CompareTo(b.Mask)
        : a.Mirrored != b.Mirrored ? a.Mirrored.CompareTo(b.Mirrored) : a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<DrawItem> farFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly MeshCache cache = new();
    private readonly SceneShader shader;
    private readonly DynamicBatch shadows = new();
    private readonly DynamicBatch effects = new();
    private readonly InstanceBuffer instances = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> clear = new();
    private readonly List<Group> opaqueGroups = new();
    private readonly List<Group> clearGroups = new();
    /// <summary>
    /// Slot of the identity instance, set anew by BuildInstances because the buffer is cleared each
    /// frame; lit batches draw with it.
    /// </summary>
    private int identity;
    /// <summary>
    /// Scratch arrays for one ribbon at a time. They grow together in Ensure, and entries past the
    /// current point count are left over from earlier ribbons.
    /// </summary>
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
        var view = new RenderView(t.Position, t.Rotation, camera.ViewHalfHeight, camera.Aspect, camera.NearClip, camera.FarClip);
        var light = LightSetup.FromScene();
        bool low = RenderSettings.LowQuality;

        Collect(view);
        // A scene with no sun still gets blob shadows; only a sun that turns them off, or low
        // quality, drops them.
        if (!low && (Light.Sun?.Shadows ?? true)) AddShadows();
        if (!low) AddParticles(view);
        AddLines(view);
        AddTrails(view);
        BuildInstances();

        // Flushes what raylib has queued so far, which would otherwise be drawn under the state
        // set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        shader.Begin(view, light);

        DrawGroups(opaque, opaqueGroups);

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Discs and ribbons are flat and may be seen from either side, so culling is off; they
        // test depth but do not write it, so overlapping ones blend instead of cutting each other
        // out.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawBatch(shadows);
        Rlgl.EnableDepthMask();

        // particles and lines before the see-through objects: a fading roof or glass over an arc
        // must tint it, not hide it behind the depth it writes
        Rlgl.DisableDepthMask();
        DrawBatch(effects);
        Rlgl.EnableDepthMask();

        // see-through objects keep writing depth so a fading body hides its own far side
        Rlgl.EnableBackfaceCulling();
        DrawGroups(clear, clearGroups);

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
            // Bounding sphere: half the box diagonal times the largest axis scale. A 3 by 4 by 12
            // box has diagonal 13, so at scale 2 the radius is 13.
            float radius = (model.Max - model.Min).Length() * 0.5f * MaxScale(world);
            if (!view.SphereVisible(centre, radius))
            {
                stats.Culled++;
                continue;
            }
            var (solid, seeThrough) = cache.Get(model);
            var mat = r.Material;
            var c = (mat?.Color ?? EColor.White) * r.Tint;
            // Alpha here is material times tint; an object faded out this far adds no item and no
            // count.
            if (c.A <= 0.001f) continue;
            var instance = new InstanceData
            {
                Model = world,
                Tint = new Vector4(c.R, c.G, c.B, c.A),
                Params = new Vector4((mat?.Unlit ?? false) ? 1f : 0f, mat?.Emission ?? 0f, 0, 0),
            };
            float depth = view.Depth(centre);
            int mask = FaceRange.VisibleMask(world, view.Forward);
            // A scale of (-1, 1, 1) has determinant -1 and mirrors; (-1, -1, 1) has 1 and does
            // not.
            bool mirrored = IsMirroring(world);
            stats.Meshes++;
            stats.Boxes += model.Boxes.Count;
            // A tint or material below 0.999 alpha moves even the solid parts to the see-through
            // list, so a fading object is blended and sorted by depth.
            if (solid.Length > 0) (c.A < 0.999f ? clear : opaque).Add(new DrawItem(solid, model.Serial, mask, depth, instance, mirrored));
            if (seeThrough.Length > 0) clear.Add(new DrawItem(seeThrough, model.Serial, mask, depth, instance, mirrored));
        }
        // Layout merges only neighbours, so the solid list needs this order to bring equal models
        // together.
        opaque.Sort(byModel);
        clear.Sort(farFirst);
    }

    /// <summary>Lays the frame's instances out in draw order: the identity for world-space batches, solid groups, see-through objects.</summary>
    private void BuildInstances()
    {
        instances.Clear();
        identity = instances.Add(InstanceData.Identity);
        Layout(opaque, opaqueGroups, merge: true);
        Layout(clear, clearGroups, merge: false); // back to front matters more than draw count here
        // Without lighting, matrices are set per object, so the buffer's contents are not needed
        // on the GPU.
        if (shader.IsLit) instances.Upload();
    }

    private void Layout(List<DrawItem> items, List<Group> groups, bool merge)
    {
        groups.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            int index = instances.Add(it.Instance);
            // Meshes are compared by reference, so merging needs the cache to hand out the same
            // array for the same model. Items A, A, B give a group of 2 and a group of 1; the run
            // is valid because instances are added in item order.
            if (merge && groups.Count > 0 && groups[^1].Meshes == it.Meshes && groups[^1].Mask == it.Mask && groups[^1].Mirrored == it.Mirrored)
                groups[^1] = groups[^1] with { Count = groups[^1].Count + 1 };
            else
                groups.Add(new Group(it.Meshes, it.Mask, index, 1, it.Mirrored));
        }
    }

    /// <summary>A matrix that turns the model inside out (an odd number of negative scales).</summary>
    private static bool IsMirroring(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0f;

    private static float MaxScale(in Matrix4x4 m)
    {
        // Rows hold the images of the model axes. Squares are compared and one root taken at the
        // end: scales 1, 2, 3 give 1, 4, 9 and then 3.
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private void DrawGroups(List<DrawItem> items, List<Group> groups)
    {
        if (!shader.IsLit)
        {
            foreach (var it in items) DrawOneByOne(it);
            return;
        }
        foreach (var g in groups)
        {
            // Mirroring reverses the winding, so front and back swap; the usual mode is restored
            // before the next group.
            if (g.Mirrored) Rlgl.SetCullFace(cullFront);
            foreach (var m in g.Meshes)
            {
                var (indices, calls) = m.Draw(g.Mask, instances, g.First, g.Count);
                stats.DrawCalls += calls;
                // The index count is for one instance: 36 indices are 12 triangles, and 5
                // instances make 60.
                stats.Triangles += indices / 3 * g.Count;
            }
            if (g.Mirrored) Rlgl.SetCullFace(cullBack);
        }
    }

    private void DrawOneByOne(in DrawItem it)
    {
        if (it.Mirrored) Rlgl.SetCullFace(cullFront);
        DrawOne(it);
        if (it.Mirrored) Rlgl.SetCullFace(cullBack);
    }

    private void DrawOne(in DrawItem it)
    {
        shader.SetObject(it.Instance.Model, it.Instance.Tint);
        foreach (var m in it.Meshes)
        {
            var (indices, calls) = m.Draw(it.Mask);
            stats.DrawCalls += calls;
            stats.Triangles += indices / 3;
        }
    }

    private void DrawBatch(DynamicBatch batch)
    {
        if (batch.IsEmpty) return;
        stats.DynamicVertices += batch.VertexCount;
        // Batch vertices are already in world space, so both paths need an identity matrix: set
        // directly here, or taken from the instance buffer below.
        if (!shader.IsLit) shader.SetObject(Matrix4x4.Identity, Vector4.One);
        stats.DrawCalls += batch.DrawAndClear(shader.IsLit ? instances : null, identity);
    }

    private void AddShadows()
    {
        var ground = RenderSettings.ShadowGround;
        foreach (var r in RenderRegistry.Meshes)
        {
            // No view test, since an object just off screen can still have its shadow in sight.
            if (!r.CastsBlobShadow || !r.IsVisible || r.Model is null) continue;
            var m = r.Model;
            var centre = Vector3.Transform((m.Min + m.Max) * 0.5f, r.Transform.LocalToWorld);
            var bottom = r.Transform.TransformPoint(new Vector3((m.Min.X + m.Max.X) * 0.5f, m.Min.Y, (m.Min.Z + m.Max.Z) * 0.5f));
            float y = ground?.Invoke(centre) ?? 0f;
            float height = MathF.Max(0f, bottom.Y - y);
            if (bottom.Y < y - 0.5f) continue; // sunk below the ground (in water, under a bridge)
            // higher up the shadow shrinks and fades, which sells a hop better than a fixed disc
            float k = 1f / (1f + height * 0.6f);
            // On the ground k is 1, giving half of ShadowSize and alpha 0.42; at height 5 k is
            // 0.25, so the radius factor is 0.7 and alpha 0.105, before the tint.
            float radius = r.ShadowSize * 0.5f * (0.6f + 0.4f * k);
            float alpha = 0.42f * k * r.Tint.A;
            // Raised slightly so the disc does not fight the ground for the same depth.
            shadows.Disc(new Vector3(centre.X, y + 0.012f, centre.Z), radius, new EColor(0, 0, 0, alpha), EColor.Clear, 20);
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
                effects.Cube(p.Position, size, c * tint, unlit, view.Forward);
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
                // Linear in length, not in point number: from width 0.4 to 0, a point a quarter
                // along gets 0.3.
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
            // One spare slot for the object's own position, added below.
            Ensure(count + 1);
            // Points run from oldest to newest, with their ages as fractions in the parallel
            // array.
            int n = tr.CopyPoints(points.AsSpan(0, count), fractions.AsSpan(0, count));
            // the newest end follows the object itself, not the last dropped point
            if (tr.Emitting && Vector3.DistanceSquared(points[n - 1], tr.Transform.Position) > 1e-8f)
            {
                points[n] = tr.Transform.Position;
                // Age 0 is the newest end, so it gets StartWidth and StartColor.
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

    /// <summary>
    /// Callers fill the first n points, widths and colours after Ensure; left and right are
    /// overwritten here.
    /// </summary>
    private void EmitStrip(in RenderView view, int n, bool unlit)
    {
        StripBuilder.Build(points.AsSpan(0, n), widths.AsSpan(0, n), view.Forward, view.Right, left, right);
        effects.Strip(left.AsSpan(0, n), right.AsSpan(0, n), colors.AsSpan(0, n), unlit);
    }

    private void Ensure(int n)
    {
        // The arrays share one length, so testing one is enough. From 64, asking for 65 gives 128
        // and asking for 200 gives 200.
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
        shadows.Dispose();
        effects.Dispose();
        instances.Dispose();
        shader.Dispose();
    }
}
