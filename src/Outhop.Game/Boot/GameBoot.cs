using Outhop.Engine;

namespace Outhop.Game.Boot;

/// <summary>Registers the game's scenes and templates with the engine; the host calls it once.</summary>
public static class GameBoot
{
    /// <summary>The scene a fresh start loads.</summary>
    public static string FirstScene { get; set; } = World.WorldScenes.Play;

    public static void Install()
    {
        Demo.DemoScene.Register();
        Audio.SoundRig.Install();
        World.WorldScenes.Register();
        Content.Characters.CharacterTemplates.Install();
        Traffic.RoadShowcase.Register();
        Player.DeathEffectsShowcase.Register();
        PersistentRoot.Build();
        Demo.ModelGallery.Register();
        Enemies.ZombieLab.Register();
    }

    /// <summary>Installs and loads the first scene.</summary>
    public static void Start()
    {
        Install();
        SceneManager.LoadSceneNow(FirstScene);
    }
}
