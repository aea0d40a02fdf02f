using System.Numerics;
using Outhop.Engine.Logging;
using Raylib_cs;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// The world shader: vertex colours lit by one sun and an ambient term per face, fog toward the top
/// of the screen and past the world's sides per pixel, everything per object read from instance attributes so every object
/// sharing a model is one draw. If it does not compile the renderer draws through raylib's default
/// shader instead (flat vertex colours, no light, no fog, one draw per object) after one warning.
/// </summary>
public sealed unsafe class SceneShader : IDisposable
{
    public const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec4 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 6) in mat4 instanceModel;
        layout(location = 10) in vec4 instanceTint;
        layout(location = 11) in vec4 instanceParams;
        uniform mat4 viewProj;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogCentre;
        uniform vec3 fogAxis;
        out vec4 shade;
        out float fogDistance;
        out float sideDistance;
        void main() {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            gl_Position = viewProj * world;
            vec3 n = normalize(mat3(instanceModel) * vertexNormal.xyz);
            float selfLit = max(instanceParams.x, step(0.5, vertexNormal.w));
            vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            vec3 base = vertexColor.rgb * instanceTint.rgb;
            shade = vec4(mix(base * light, base, selfLit) + base * instanceParams.y, vertexColor.a * instanceTint.a);
            fogDistance = dot(world.xyz - fogCentre, fogAxis);
            sideDistance = world.x;
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec4 shade;
        in float fogDistance;
        in float sideDistance;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec4 sideFog;
        out vec4 finalColor;
        void main() {
            float f = fogRange.z * clamp((fogDistance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            float side = abs(sideDistance - sideFog.x);
            f = max(f, sideFog.w * clamp((side - sideFog.y) / max(sideFog.z - sideFog.y, 0.001), 0.0, 1.0));
            finalColor = vec4(mix(shade.rgb, fogColor, f), shade.a);
        }
        """;

    private readonly Shader shader;
    private readonly int locViewProj, locSunDir, locSunColor, locAmbient;
    private readonly int locFogCentre, locFogAxis, locFogColor, locFogRange, locSideFog;
    private readonly int defMvp, defColor;
    private Matrix4x4 viewProj;

    private SceneShader(Shader shader, bool lit)
    {
        this.shader = shader;
        IsLit = lit;
        if (lit)
        {
            locViewProj = Loc("viewProj");
            locSunDir = Loc("sunDir");
            locSunColor = Loc("sunColor");
            locAmbient = Loc("ambient");
            locFogCentre = Loc("fogCentre");
            locFogAxis = Loc("fogAxis");
            locFogColor = Loc("fogColor");
            locFogRange = Loc("fogRange");
            locSideFog = Loc("sideFog");
        }
        else
        {
            var locs = Rlgl.GetShaderLocsDefault();
            defMvp = locs[(int)ShaderLocationIndex.MatrixMvp];
            defColor = locs[(int)ShaderLocationIndex.ColorDiffuse];
        }
    }

    /// <summary>False on the fallback path: draw per object through SetObject instead of instances.</summary>
    public bool IsLit { get; }

    /// <summary>Compiles the world shader; on failure (or when asked) returns the unlit fallback.</summary>
    public static SceneShader Load(bool forceUnlit, string? vertexSource = null, string? fragmentSource = null)
    {
        if (!forceUnlit)
        {
            var s = Raylib.LoadShaderFromMemory(vertexSource ?? VertexSource, fragmentSource ?? FragmentSource);
            if (Raylib.IsShaderValid(s) && SlotsMatch(s)) return new SceneShader(s, lit: true);
            if (s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(s);
            Log.Warn("renderer: the world shader did not compile; drawing unlit without fog");
        }
        var def = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        return new SceneShader(def, lit: false);
    }

    private static bool SlotsMatch(Shader s)
    {
        // the vertex arrays feed fixed slots; a driver that moved them would scramble vertices
        int pos = Raylib.GetShaderLocationAttrib(s, "vertexPosition");
        int nor = Raylib.GetShaderLocationAttrib(s, "vertexNormal");
        int col = Raylib.GetShaderLocationAttrib(s, "vertexColor");
        int model = Raylib.GetShaderLocationAttrib(s, "instanceModel");
        return pos == GpuMesh.PositionSlot && nor == GpuMesh.NormalSlot && col == GpuMesh.ColorSlot && model == InstanceData.ModelSlot;
    }

    private int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>Binds the shader and sets what holds for a whole pass.</summary>
    public void Begin(in RenderView view, in LightSetup light)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        viewProj = view.ViewProjection;
        if (!IsLit)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
            return;
        }
        Rlgl.SetUniformMatrix(locViewProj, Matrix4x4.Transpose(viewProj));
        SetVec3(locSunDir, light.SunDirection);
        SetVec3(locSunColor, light.SunColor);
        SetVec3(locAmbient, light.Ambient);
        SetVec3(locFogCentre, view.GroundCentre);
        SetVec3(locFogAxis, view.FogAxis);
        SetVec3(locFogColor, light.FogColor);
        SetVec3(locFogRange, new Vector3(light.FogStart, light.FogEnd, light.FogOn ? 1f : 0f));
        SetVec4(locSideFog, light.SideFog);
    }

    /// <summary>Fallback path only: the object's matrix and colour as uniforms of raylib's default shader.</summary>
    public void SetObject(in Matrix4x4 model, Vector4 tint)
    {
        Rlgl.SetUniformMatrix(defMvp, Matrix4x4.Transpose(model * viewProj));
        SetVec4(defColor, tint);
    }

    public void End()
    {
        if (!IsLit) Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void SetVec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose()
    {
        if (IsLit) Raylib.UnloadShader(shader);
    }
}
