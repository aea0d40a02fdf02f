using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Game.Content.Sounds;

namespace Outhop.Game.Audio;

/// <summary>Builds the sound objects of a scene: the effects manager, the soundscapes and the listener.</summary>
public sealed class SoundRig
{
    private SoundRig(GameObject root, SoundsManager sounds, AmbientSoundManager ambient, AudioListenerScript listener)
    {
        Root = root;
        Sounds = sounds;
        Ambient = ambient;
        Listener = listener;
    }

    public GameObject Root { get; }
    public SoundsManager Sounds { get; }
    public AmbientSoundManager Ambient { get; }
    public AudioListenerScript Listener { get; }

    /// <summary>The tag the soundscape triggers answer to; the player's object must carry it.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Registers the soundscape trigger's template; once at start-up.</summary>
    public static void Install() => Templates.Register(AmbientSoundTrigger.templatePath, TriggerTemplate);

    public static readonly Template TriggerTemplate = new("AmbientSoundTrigger", () =>
    {
        // centred on the row and as wide as the playfield and both margins
        var go = new GameObject("AmbientSoundTrigger");
        go.Transform.Position = new Vector3((GameConstants.PLAY_WIDTH - 1) * 0.5f, 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(GameConstants.PLAY_WIDTH + 2 * GameConstants.PLAY_MARGIN, 1f, 0.5f);
        // props and traffic on the row must not fire it
        go.AddComponent<AmbientSoundTrigger>().acceptTag = PlayerTag;
        return go;
    });

    /// <summary>Creates the objects under <paramref name="parent"/> (or as a new root); the listener follows <paramref name="follow"/>.</summary>
    public static SoundRig Build(Transform? parent = null, Transform? follow = null)
    {
        Runtime.BeginBuild();
        try
        {
            var root = new GameObject("Audio", parent);

            var effects = new GameObject("SoundsManager", root.Transform);
            var aud = effects.AddComponent<AudioSource>();
            var sounds = effects.AddComponent<SoundsManager>();
            sounds.aud = aud;

            var scapes = new GameObject("AmbientSoundManager", root.Transform);
            var ambient = scapes.AddComponent<AmbientSoundManager>();
            ambient.graveyardSource = Soundscape(scapes);
            ambient.woodsSource = Soundscape(scapes);
            ambient.prisonSource = Soundscape(scapes);
            ambient.townSource = Soundscape(scapes);
            // the selection table is kept as it is; each selected source gets its zone's clip
            foreach (var type in new[] { SoundscapeType.Graveyard, SoundscapeType.Woods, SoundscapeType.Prison, SoundscapeType.Town })
            {
                var source = ambient.SourceFor(type)!;
                source.Clip = SoundLibrary.Ambience.For(type);
                source.GameObject.Name = "Soundscape " + type;
            }

            var ear = new GameObject("AudioListener", root.Transform);
            var listener = ear.AddComponent<AudioListenerScript>();
            listener.follow = follow;

            return new SoundRig(root, sounds, ambient, listener);
        }
        finally
        {
            Runtime.EndBuild();
        }
    }

    private static AudioSource Soundscape(GameObject parent)
    {
        var source = new GameObject("Soundscape", parent.Transform).AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0f;
        return source;
    }
}
