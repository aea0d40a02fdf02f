using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.World;

namespace Outhop.Game.World;

/// <summary>The world scene "Play", and "ViewWorld", the same world with a camera that travels through a run.</summary>
public static class WorldScenes
{
    public const string Play = "Play";
    public const string ViewWorld = "ViewWorld";

    public static void Register()
    {
        SceneManager.Register(Play, BuildPlay);
        SceneManager.Register(ViewWorld, BuildViewWorld);
    }

    private static void BuildPlay()
    {
        BuildWorld(out var camera);
        camera.GameObject.AddComponent<Presentation.ZoneFog>();
        // the player builds the map when it comes into play
        Player.PlayerSetup.Build(camera, WorldView.Rotation, WorldView.Distance);
    }

    private static void BuildViewWorld()
    {
        // only the world: the title flow would load "Play" over it, and looking must not touch saved data
        Runtime.FindObjectByName(Boot.PersistentRoot.RootName)?.SetActive(false);
        BuildWorld(out var camera);
        camera.GameObject.AddComponent<WorldViewer>();
        camera.GameObject.AddComponent<Presentation.ZoneFog>();
    }

    /// <summary>Factory, camera, sun and the map generator; the map itself is built on the first frame.</summary>
    public static MapGenerator BuildWorld(out Camera camera)
    {
        WorldCatalogue.EnsureFactory();

        var cam = new GameObject("Main Camera");
        camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = WorldView.OrthographicSize;
        camera.BackgroundColor = WorldView.Sky;
        WorldView.LookAt(cam.Transform, WorldView.StartRow);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        sun.AddComponent<Presentation.ShadowDisabler>();
        Presentation.QualityMode.Apply();

        RenderSettings.FogColor = WorldView.Sky;
        RenderSettings.FogStart = 10f;
        RenderSettings.FogEnd = 20f;
        // the rows' ends fade out past the scenery margins, at any window width
        RenderSettings.SideFog = true;
        RenderSettings.SideFogCentre = WorldView.CentreX;
        RenderSettings.SideFogStart = WorldView.SideFogStart;
        RenderSettings.SideFogEnd = WorldView.SideFogEnd;

        var map = new GameObject("Map");
        return map.AddComponent<MapGenerator>();
    }
}

/// <summary>The world camera's framing: orthographic, pitched down, turned a little so the rows run slightly diagonal.</summary>
public static class WorldView
{
    public const float Pitch = 55f;
    public const float Yaw = 17f;
    public const float OrthographicSize = 5.2f;
    public const float Distance = 30f;
    public const float CentreX = 4.5f;
    public const float StartRow = 2f;

    /// <summary>Distance from the playfield's middle at which the world begins to fade into the fog, and where it is gone.</summary>
    public const float SideFogStart = 9.8f;
    public const float SideFogEnd = 10.8f;

    public static readonly Color Sky = Color.Hex("#b8e2f5");

    /// <summary>Puts the camera so that the ground point (CentreX, 0, row) is in the middle of the view.</summary>
    public static Quaternion Rotation => MathUtil.Euler(Pitch, Yaw, 0f);

    public static void LookAt(Transform camera, float row)
    {
        var rotation = Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        camera.Rotation = rotation;
        camera.Position = new Vector3(CentreX, 0f, row) - forward * Distance;
    }
}
