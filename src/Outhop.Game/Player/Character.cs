/*
 * Loads a character model by type index, then serves the look and sound of that model to whoever
 * drives the player. LoadCharacter creates the instance; Start switches its trails off, and Update
 * suspends the hop animator during a pause and otherwise moves the shield trails. The remaining
 * public methods act only when called: they play the hop animation, pick clips for the caller to
 * play, or carry out hiding, charring and death. The clip indices, animation direction and shield
 * phase persist from call to call on the instance.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Enemies;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;

namespace Outhop.Game.Player;

/// <summary>
/// The look and sound of the player: a model loaded by character type, with its hop sounds and
/// animation, hand point, power-up trails, death effects and starting pickups.
/// </summary>
public class Character : Component
{
    public const string PathPrefix = "Prefabs/Characters/";

    public Animator? hopAnimation;
    public string hopAnimationName = "";
    public AudioClip[] hopAudios = Array.Empty<AudioClip>();
    public AudioClip[] fastHopAudios = Array.Empty<AudioClip>();
    public AudioClip? deathSound;
    public AudioClip[] additionalMovementSounds = Array.Empty<AudioClip>();
    /// <summary>
    /// Chance from 0 to 1 that AdditionalMovementSound returns a clip.
    /// </summary>
    public float additionalMovementSoundProbability = 1f;
    public GameObject? handPosition;
    public TrailRenderer[] speedTrails = Array.Empty<TrailRenderer>();
    public TrailRenderer[] shieldTrails = Array.Empty<TrailRenderer>();
    public float hopMultiplier = 1f;
    public Template[] startPickups = Array.Empty<Template>();
    public GameObject? body;
    public GameObject[] extraBodyParts = Array.Empty<GameObject>();
    public Template[] gibs = Array.Empty<Template>();
    /// <summary>
    /// Copies made of each entry in gibs; left at 0, Die spawns none.
    /// </summary>
    public int numEachGib;
    public GameObject? gibOrigin;
    public float gibForceMultiplier = 1f;
    public bool parentGibsToCharacter;
    public bool randomlyRotateGibs = true;
    /// <summary>
    /// Degrees per second around the vertical axis, whereas shieldOscSpeed below is in radians per
    /// second.
    /// </summary>
    public float shieldRotSpeed = 500f;
    public float shieldOscSpeed = 5f;
    public float shieldOscParam;
    public bool cycleHopAudio;
    public int hopAudioIndex;
    public int fastHopAudioIndex;
    /// <summary>
    /// True means the next ping-pong hop plays backwards; it is read only when pingPong is set.
    /// </summary>
    public bool animationDirection = true;
    public bool pingPong = true;

    /// <summary>
    /// An entry's position is the character type that LoadCharacter takes, so inserting or
    /// reordering entries changes which model a given type loads; append new ones at the end.
    /// </summary>
    public static readonly string[] characterPaths =
    {
        "Prefabs/Characters/Joe", "Prefabs/Characters/Jane", "Prefabs/Characters/Business", "Prefabs/Characters/Construction",
        "Prefabs/Characters/BBall", "Prefabs/Characters/Biker", "Prefabs/Characters/Cop", "Prefabs/Characters/Convict",
        "Prefabs/Characters/Cowboy", "Prefabs/Characters/Bishop", "Prefabs/Characters/Drummer", "Prefabs/Characters/Football",
        "Prefabs/Characters/Maid", "Prefabs/Characters/Fez", "Prefabs/Characters/Sailor", "Prefabs/Characters/HorseHead",
        "Prefabs/Characters/Hugs", "Prefabs/Characters/Nun", "Prefabs/Characters/Plumber", "Prefabs/Characters/PunkGirl",
        "Prefabs/Characters/Rasta", "Prefabs/Characters/SchoolGirl", "Prefabs/Characters/Clown", "Prefabs/Characters/Gardener",
        "Prefabs/Characters/Lumberjack", "Prefabs/Characters/Scientist", "Prefabs/Characters/Surgeon", "Prefabs/Characters/Soldier",
        "Prefabs/Characters/Undies", "Prefabs/Characters/Granny", "Prefabs/Characters/Fireman", "Prefabs/Characters/Hazmat",
        "Prefabs/Characters/Indy", "Prefabs/Characters/Mountie", "Prefabs/Characters/Magus", "Prefabs/Characters/MoneyBags",
        "Prefabs/Characters/Rambo", "Prefabs/Characters/Jason", "Prefabs/Characters/Trucker", "Prefabs/Characters/Kryton",
        "Prefabs/Characters/Tesla", "Prefabs/Characters/RollerGirl", "Prefabs/Characters/DogWalker", "Prefabs/Characters/Pizza",
        "Prefabs/Characters/Drifter", "Prefabs/Characters/Rookie", "Prefabs/Characters/Ninja", "Prefabs/Characters/Thrillbilly",
        "Prefabs/Characters/Alien", "Prefabs/Characters/Cowbot", "Prefabs/Characters/Rosie", "Prefabs/Characters/Pirate",
        "Prefabs/Characters/Mascot", "Prefabs/Characters/Elf", "Prefabs/Characters/Gnome_E_Betterman", "Prefabs/Characters/Krampy",
        "Prefabs/Characters/DeerHunter",
    };

    /// <summary>
    /// One material shared by every charred character, so changing its properties would show on all
    /// of them.
    /// </summary>
    private static readonly Material charred = new("charred", Color.Black);

    /// <summary>
    /// The character of type ind at the pose. An index outside the table loads the first character;
    /// so does a path whose template is not there yet (with a log line), so a run always has a body.
    /// </summary>
    public static Character? LoadCharacter(int ind, Vector3 position, Quaternion rotation)
    {
        string path = ind >= 0 && ind < characterPaths.Length ? characterPaths[ind] : characterPaths[0];
        var template = Templates.Load(path);
        // The comparison avoids a pointless second load when the first character is itself the
        // missing one.
        if (template is null && path != characterPaths[0])
        {
            Log.Info($"KOR: no character template at \"{path}\" yet; loading \"{characterPaths[0]}\"");
            template = Templates.Load(characterPaths[0]);
        }
        // Even the fallback can be missing, so callers must be ready for null.
        if (template is null)
        {
            Log.Warn($"KOR: no character template at \"{characterPaths[0]}\"");
            return null;
        }
        var go = template.Instantiate(position, rotation);
        // The component may sit on a child or an inactive object, so the returned character's
        // GameObject need not be the root of the instance. Without a Character the instance is
        // destroyed rather than left in the scene.
        var c = go.GetComponentInChildren<Character>(includeInactive: true);
        if (c is null) Destroy(go);
        return c;
    }

    public virtual float HopMultiplier() => hopMultiplier;

    /// <summary>
    /// Sets the clip's speed and start time before playing it. With pingPong the first hop runs
    /// from the end back to the start and the next runs forwards, alternating from there. A missing
    /// animator or clip returns before the direction flips.
    /// </summary>
    public virtual void PlayHopAnimation()
    {
        if (hopAnimation is null || !hopAnimation.Alive()) return;
        var state = hopAnimation[hopAnimationName];
        if (state is null) return;
        if (pingPong)
        {
            if (animationDirection)
            {
                state.Speed = -1f;
                state.Time = state.Length;
            }
            else
            {
                state.Speed = 1f;
                state.Time = 0f;
            }
            animationDirection = !animationDirection;
        }
        hopAnimation.Play(hopAnimationName);
    }

    /// <summary>
    /// Steps the index before using it: with three clips, cycling gives 1, 2, 0. Fast and normal
    /// hops keep separate indices, which also advance when the clip is drawn at random. The empty
    /// check must come first, as it guards the modulo against zero.
    /// </summary>
    public AudioClip? HopAudio(bool fast)
    {
        var clips = fast ? fastHopAudios : hopAudios;
        if (clips.Length == 0) return null;
        int index = ((fast ? fastHopAudioIndex : hopAudioIndex) + 1) % clips.Length;
        if (fast) fastHopAudioIndex = index;
        else hopAudioIndex = index;
        return cycleHopAudio ? clips[index] : clips[Rng.Range(0, clips.Length)];
    }

    /// <summary>
    /// With a probability of 0.25, a draw of 0.1 gives a random clip and a draw of 0.6 gives null.
    /// </summary>
    public AudioClip? AdditionalMovementSound()
    {
        if (additionalMovementSounds.Length == 0) return null;
        // a probability of 1 means every hop, even when the draw lands on 1 itself
        float draw = Rng.Range(0f, 1f);
        if (draw >= additionalMovementSoundProbability && additionalMovementSoundProbability < 1f) return null;
        return additionalMovementSounds[Rng.Range(0, additionalMovementSounds.Length)];
    }

    public AudioClip? DeathAudio() => deathSound;

    public Transform HandTransform() => handPosition is not null ? handPosition.Transform : Transform;

    /// <summary>
    /// SetRenderers reaches only renderers on the object itself, not on its children, so separate
    /// pieces must be listed in extraBodyParts to vanish too.
    /// </summary>
    public void Hide()
    {
        SetRenderers(body, false);
        foreach (var part in extraBodyParts) SetRenderers(part, false);
    }

    /// <summary>
    /// Flips each renderer on the body from its own current state; extraBodyParts keep theirs.
    /// </summary>
    public void Toggle()
    {
        if (body is null) return;
        foreach (var r in body.GetComponents<Renderer>()) r.Enabled = !r.Enabled;
    }

    /// <summary>Blackens every renderer of the character (burnt or shocked).</summary>
    public void Char()
    {
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)) r.Material = charred;
    }

    /// <summary>
    /// Start calls this and ShieldEffect with false, so an override also runs once at start-up.
    /// </summary>
    public virtual void SpeedEffect(bool on)
    {
        foreach (var t in speedTrails) SetTrail(t, on);
    }

    public virtual void ShieldEffect(bool on)
    {
        foreach (var t in shieldTrails) SetTrail(t, on);
    }

    /// <summary>
    /// Spawns gibs.Length times numEachGib pieces, so 3 templates at 2 each make 6, and none
    /// without a gibOrigin. This base version does not read deathType.
    /// </summary>
    public virtual void Die(DeathState deathType)
    {
        if (gibs.Length > 0 && gibOrigin is not null)
        {
            var origin = gibOrigin.Transform;
            foreach (var gib in gibs)
            {
                for (int i = 0; i < numEachGib; i++)
                {
                    var rot = randomlyRotateGibs ? RandomRotation() : origin.Rotation;
                    var go = gib.Instantiate(origin.Position, rot, parentGibsToCharacter ? Transform : null);
                    // Sideways push is random while the lift is fixed; a multiplier of 2 gives an
                    // upward force of 200.
                    var force = new Vector3(Rng.Range(-50f, 50f), 100f, Rng.Range(-50f, 50f)) * gibForceMultiplier;
                    go.GetComponent<Gibs>()?.AddForce(force);
                }
            }
        }
        // Runs after the spawning, so gibs parented to the character are silenced as well. The
        // death clip therefore needs an audio source outside this hierarchy.
        foreach (var a in GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true)) a.Enabled = false;
    }

    protected override void Start()
    {
        SpeedEffect(false);
        ShieldEffect(false);
    }

    /// <summary>
    /// Enabled is rewritten each frame, so switching the animator off elsewhere lasts only until
    /// the next Update.
    /// </summary>
    protected override void Update()
    {
        bool paused = GameData.gameState == GameState.PAUSED;
        // the engine's animation player knows nothing of the game's pause
        if (hopAnimation is not null && hopAnimation.Alive()) hopAnimation.Enabled = !paused;
        if (paused) return;
        advanceShieldTrails(Time.DeltaTime);
    }

    private void advanceShieldTrails(float dt)
    {
        // the phase feeds a sine in radians: wrapping it at a full turn of those keeps the height continuous
        shieldOscParam += shieldOscSpeed * dt;
        // One subtraction is enough while a frame's step stays under a full turn, which at the
        // default 5 radians per second means frames shorter than about 1.25 seconds.
        if (shieldOscParam > MathF.Tau) shieldOscParam -= MathF.Tau;
        if (shieldTrails.Length == 0) return;
        var centre = Transform.Position;
        // At the default 500 degrees per second, a frame of 0.02 seconds turns the trails by 10
        // degrees.
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, shieldRotSpeed * dt * MathUtil.Deg2Rad);
        float y = centre.Y + 0.5f * MathF.Sin(shieldOscParam);
        foreach (var trail in shieldTrails)
        {
            if (!trail.Alive()) continue;
            var t = trail.Transform;
            // Rotates the trail's present offset from the centre, so its horizontal distance comes
            // from where it already stands. Only the height is replaced, by a shared value within
            // 0.5 of the character's.
            var around = Vector3.Transform(t.Position - centre, spin) + centre;
            t.Position = new Vector3(around.X, y, around.Z);
        }
    }

    private static void SetRenderers(GameObject? go, bool on)
    {
        if (go is null) return;
        foreach (var r in go.GetComponents<Renderer>()) r.Enabled = on;
    }

    private static void SetTrail(TrailRenderer? t, bool on)
    {
        if (!t.Alive()) return;
        t!.Emitting = on;
        t.Enabled = on;
        // Clearing drops the points already laid down, so no old streak reappears when the trail
        // is switched on again.
        if (!on) t.Clear();
    }

    private static Quaternion RandomRotation() =>
        MathUtil.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f));
}
