using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Demo;

/// <summary>A small diorama that shows every kind of model the renderer draws (until the world exists).</summary>
public static class DemoScene
{
    public static void Register() => SceneManager.Register("Demo", Build);

    private static void Build()
    {
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(5, 10, -6);
        cam.Transform.Rotation = Engine.Mathematics.MathUtil.Euler(55, 15, 0);
        cam.AddComponent<Camera>().OrthographicSize = 6;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Engine.Mathematics.MathUtil.Euler(50, 30, 0);
        sun.AddComponent<Light>();
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshRenderer>().Model = VoxelModel.Create("demo-ground", 1f)
            .Box(-5, -1, -3, 20, 1, 10, Color.Hex("#74c95c")).Build();
    }
}
