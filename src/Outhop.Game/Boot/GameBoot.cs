using Outhop.Engine;

namespace Outhop.Game.Boot;

/// <summary>Registers the game's scenes and templates with the engine; the host calls it once.</summary>
public static class GameBoot
{
    static GameBoot() => ResetPoint.Register("GameBoot", () => WarmUpContent = WarmedUp = false);

    /// <summary>The scene a fresh start loads.</summary>
    public static string FirstScene { get; set; } = World.WorldScenes.Play;

    /// <summary>Build every template once at start so the first of each kind doesn't stall a frame (players' runs, the bot).</summary>
    public static bool WarmUpContent { get; set; }

    /// <summary>The templates were built once at this start (a replay starts the same way as its recording).</summary>
    public static bool WarmedUp { get; private set; }

    public static void Install()
    {
        if (WarmUpContent) CodeWarmup.Start();
        Demo.DemoScene.Register();
        Audio.SoundRig.Install();
        World.WorldScenes.Register();
        Content.Characters.CharacterTemplates.Install();
        Traffic.RoadShowcase.Register();
        World.TownShowcase.Register();
        World.PoleShowcase.Register();
        Player.DeathEffectsShowcase.Register();
        PersistentRoot.Build();
        Demo.ModelGallery.Register();
        Enemies.ZombieLab.Register();
        Weapons.WeaponLab.Register();
        Progress.RewardTour.Register();
        World.WalledZoneShowcase.Register();
        Demo.MenuTour.Register();
        Demo.FirstRunTour.Register();
        Replays.ReplayTour.Register();
        Replays.RunRecorder.Install();
        if (!WarmUpContent) return;
        ContentWarmup.Run();
        Template.KeepWaitingCopies();
        WarmedUp = true;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Installs and loads the first scene.</summary>
    public static void Start()
    {
        Install();
        SceneManager.LoadSceneNow(FirstScene);
    }
}
