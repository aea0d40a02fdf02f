using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Audio;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Progress;

namespace Outhop.Game.Player;

/// <summary>
/// The player's part of the world scene: the player with its sounds, the main camera on a rig that
/// follows it, the death camera, the score on the HUD and the sound fading back in after the title intro.
/// </summary>
public static class PlayerSetup
{
    public const string PlayerName = "Player";

    /// <summary>Units across the main camera always shows: the ten columns of the rows around the player wherever the camera stands in its band (the turned view needs more than ten).</summary>
    public const float MinVisibleWidth = 15.5f;

    public const float DeathCameraSize = 2.2f;

    /// <summary>Builds the pieces; <paramref name="mainCamera"/> becomes the following camera.</summary>
    public static MainPlayer Build(Camera mainCamera, Quaternion cameraRotation, float cameraDistance)
    {
        var player = BuildPlayer();
        BuildCameraRig(mainCamera, cameraRotation, cameraDistance);
        player.deathCamera = BuildDeathCamera(player, cameraRotation, cameraDistance, mainCamera.BackgroundColor);

        var listener = EngineObject.FindObjectOfType<AudioListenerScript>(includeInactive: true);
        if (listener is not null) listener.follow = player.Transform;
        UI.ScoreText.Attach(player.gameplayUI);
        // a new world starts with no prompt left over from the last one
        UI.TutorialController.HideAll();
        BuildVolumeFade();
        return player;
    }

    private static MainPlayer BuildPlayer()
    {
        var go = new GameObject(PlayerName) { Tag = SoundRig.PlayerTag };
        // on row 0; start-up moves it to cell 5 and onto the row's surface
        go.Transform.Position = new Vector3(0f, MainPlayer.standHeight, 0f);
        go.AddComponent<AudioSource>();
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.6f, 0.8f, 0.6f);
        box.Center = new Vector3(0f, -0.1f, 0f);

        var p = go.AddComponent<MainPlayer>();
        p.zombieDeathSound = SoundLibrary.Player.ZombieDeath;
        p.zombieEatingSound = SoundLibrary.Player.ZombieEating;
        p.zombiePoofSound = SoundLibrary.Player.ZombiePoof;
        p.killShieldSound = SoundLibrary.Player.KillShield;
        p.skeletonSound = SoundLibrary.Player.Skeleton;
        p.weaponDiscardSound = SoundLibrary.Player.WeaponDiscard;
        p.deathJingle = SoundLibrary.Player.DeathJingle;
        p.washDeathSound = SoundLibrary.Player.WashDeath;
        p.burnDeathSound = SoundLibrary.Player.BurnDeath;
        p.electrocutionSound = SoundLibrary.Player.Electrocution;
        p.carImpactSound = SoundLibrary.Player.CarImpact;
        p.splashSound = SoundLibrary.Player.Splash;
        p.hopSound = SoundLibrary.Player.HopSound;
        p.fastHopSound = SoundLibrary.Player.FastHopSound;
        p.gameplayUI = GameController.gc.Alive() ? GameController.gc!.gameplayUI : null;
        DeathEffects.Attach(p);
        Content.Weapons.CombatRig.Attach(p);
        return p;
    }

    /// <summary>The rig stands on the ground point the camera looks at; the camera hangs back along its view.</summary>
    private static void BuildCameraRig(Camera camera, Quaternion rotation, float distance)
    {
        var rig = new GameObject("Camera Rig");
        rig.Transform.Position = new Vector3(CameraFollow.startX, 0f, CameraFollow.lookAhead);
        var t = camera.Transform;
        t.SetParent(rig.Transform, worldPositionStays: false);
        t.LocalRotation = rotation;
        t.LocalPosition = -Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        camera.MinVisibleWidth = MinVisibleWidth;
        rig.AddComponent<CameraFollow>();
        camera.GameObject.AddComponent<GameCamera>();
    }

    private static DeathCamera BuildDeathCamera(MainPlayer player, Quaternion rotation, float distance, Color sky)
    {
        var go = new GameObject("Death Camera");
        // its scene position is its offset from the target
        go.Transform.Position = -Vector3.Transform(Vector3.UnitZ, rotation) * distance + new Vector3(0f, 0.3f, 0f);
        go.Transform.Rotation = rotation;
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = DeathCameraSize;
        cam.RenderEveryFrame = false;
        cam.Depth = 10;
        cam.BackgroundColor = sky;
        var dc = go.AddComponent<DeathCamera>();
        dc.target = player.GameObject;
        dc.aspect = 1f;
        return dc;
    }

    /// <summary>The title intro mutes the listener; the new world brings the sound back in over its first moments.</summary>
    private static void BuildVolumeFade() => new GameObject("Volume Fade").AddComponent<FadeVolumeIn>().fadeOnStart = true;
}
