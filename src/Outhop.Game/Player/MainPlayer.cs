using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Player;

/// <summary>
/// The one component the person playing controls: its place on the grid, the hops that input turns
/// into, riding logs, advancing the world and the score, and the per-frame work of the deaths,
/// attacks and power-ups in a fixed order. Movement and input are in MainPlayer.Movement.cs, the
/// deaths, combat and pickups in their own parts.
/// </summary>
public partial class MainPlayer : Component, ITouchGestureListener
{
    /// <summary>Controller dead zone.</summary>
    public const float inputThreshold = 0.1f;

    /// <summary>A standing player is this far above the surface it stands on.</summary>
    public const float standHeight = 0.5f;

    public const int startCell = 5;
    public const int startSlot = 8;

    public DeathCamera? deathCamera;
    public AudioClip? zombieDeathSound, zombieEatingSound, zombiePoofSound;
    public AudioClip? killShieldSound;
    public AudioClip? skeletonSound;
    public AudioClip? weaponDiscardSound;
    public AudioClip? deathJingle;
    public AudioClip? washDeathSound, burnDeathSound, electrocutionSound, carImpactSound, splashSound;
    public AudioClip? hopSound, fastHopSound;
    public AudioSource? shieldAudioSource;
    public GameObject? gameplayUI;
    public GameObject? shootControlsLeft, meleeControlsLeft;
    public Character? character;
    public Direction directionOfTravel = Direction.Forward;
    public Vector3 groundPosition;
    public Vector3 hopDest;
    public Direction nextHopDir = Direction.None;
    public int nextSliceInd = startSlot + 1, curSliceInd = startSlot, prevSliceInd = startSlot - 1;
    public Vector3 squatScale = new(1.1f, 0.8f, 1.1f);
    public Vector3 restScale = Vector3.One;
    public float squatSpeed = 2f;
    public float unsquatSpeed = 4f;
    public float turnSpeed = 15f;
    public float hopSpeed = 6f;
    public bool isSquatting;
    public bool isTurning;
    public Vector3 turnDirection = Vector3.UnitZ;
    public bool isHolding;
    public Floater? floater;
    public int floaterIndex;
    public DeathState deathState = DeathState.None;
    public Vector3 squashScaleStart = new(1.2f, 0.2f, 1.2f);
    public Vector3 squashScaleEnd = new(1.5f, 0.1f, 1.5f);
    public Vector3 dragScale = new(1.5f, 0.8f, 0.2f);
    public float deathParam, shockParam;
    public bool hasStartedPlaying;
    private static MainPlayer? _instance;
    public bool skeletonDropped, hasPlayedDeathJingle;
    public Direction swipeDirection = Direction.None;
    public bool swipeSet;
    public bool isMovePressed;
    public Direction controllerHopDir = Direction.None;

    private AudioSource? audioSource;

    // the map of this scene opened the tutorial; it only counts as seen once a run is played on it
    private bool startedTutorial;

    static MainPlayer() => ResetPoint.Register("MainPlayer", () => _instance = null);

    /// <summary>The player of the scene, looked up again when the cached one has gone with its scene.</summary>
    public static MainPlayer? Instance
    {
        get
        {
            if (!_instance.Alive() || _instance!.IsDestroyPending) _instance = FindObjectOfType<MainPlayer>(includeInactive: true);
            return _instance;
        }
    }

    public Vector3 GroundPosition() => groundPosition;

    public Vector3 GroundTarget() => hopDest;

    public Floater? Floater() => floater;

    public bool HasStartedPlaying() => hasStartedPlaying;

    public int SliceIndex() => curSlice()?.Index() ?? 0;

    public Slice? curSlice() => MapGenerator.Instance?.SliceAtIndex(curSliceInd);

    public Slice? nextSlice() => MapGenerator.Instance?.SliceAtIndex(nextSliceInd);

    public Slice? prevSlice() => MapGenerator.Instance?.SliceAtIndex(prevSliceInd);

    /// <summary>A hop is in flight exactly while the ground point has not reached the landing point.</summary>
    public bool IsHopping() => !MathUtil.Approximately(groundPosition, hopDest);

    /// <summary>Carried by a log: the ground point, the landing point and the drawn position move together.</summary>
    public void Shift(Vector3 delta)
    {
        groundPosition += delta;
        hopDest += delta;
        Transform.Position += delta;
    }

    protected override void Awake()
    {
        _instance ??= this;
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        activePickups = new List<Pickup>();
        isSquatting = false;

        var sceneScale = Transform.LocalScale;
        squatScale = MathUtil.Scale(squatScale, sceneScale);
        restScale = MathUtil.Scale(restScale, sceneScale);
        squashScaleStart = MathUtil.Scale(squashScaleStart, sceneScale);
        squashScaleEnd = MathUtil.Scale(squashScaleEnd, sceneScale);
        dragScale = MathUtil.Scale(dragScale, sceneScale);

        nextHopDir = Direction.None;
        isTurning = false;
        turnDirection = Transform.Forward;
        isHolding = false;

        var p = Transform.Position;
        Transform.Position = new Vector3(startCell, p.Y, p.Z);

        bool tutorialAhead = GameData.hasDoneTutorial == 0;
        int slot = MapGenerator.Instance?.StartMap() ?? startSlot;
        startedTutorial = tutorialAhead && GameData.hasDoneTutorial == 1;
        curSliceInd = slot;
        prevSliceInd = slot - 1;
        nextSliceInd = slot + 1;

        GameData.SetScore(0);

        p = Transform.Position;
        float y = curSlice() is { } here ? here.SurfaceHeight() + standHeight : p.Y;
        groundPosition = hopDest = new Vector3(p.X, y, p.Z);
        Transform.Position = groundPosition;

        updateControlGUI();
        ToggleSkeleton();
        LoadSelectedCharacter();
        LoadStartPickups();
        DismissGameplayGUI();
    }

    protected override void OnDestroy()
    {
        // a world replaced before anyone played it (the one behind the start-up cover) leaves the tutorial to the next
        if (startedTutorial && !hasStartedPlaying) GameData.hasDoneTutorial = 0;
        if (_instance == this) _instance = null;
    }

    public void LoadSelectedCharacter()
    {
        character = Character.LoadCharacter(GameData.curCharacter, Transform.Position, Transform.Rotation);
        character?.Transform.SetParent(Transform, worldPositionStays: true);
    }

    protected override void Update()
    {
        var state = GameData.gameState;
        if (state == GameState.PAUSED) return;
        if (!hasStartedPlaying && state == GameState.PLAYING) StartPlaying();

        float dt = Time.DeltaTime;
        if (deathState != DeathState.None)
        {
            AdvanceDeath(dt);
            return;
        }

        advanceWeaponCooldown(dt);
        ProcessControllerInput();
        float m = SpeedMultiplier();

        if (!crouchTravelAndLand(m, dt)) return;
        turn(m, dt);
        place();

        float x = Transform.Position.X;
        if (x < -1f || x >= GameConstants.PLAY_WIDTH)
        {
            // carried off the screen by a log; falling off it mid-hop is a drowning
            if (IsHopping() || !floater.Alive()) Drown();
            else Sweep();
            return;
        }

        fireStep();

        if (GameData.gameState == GameState.PLAYING)
        {
            AdvancePickups(dt);
            AdvanceWeapon(dt);
        }
    }

    /// <summary>The crouch, the travel of a hop and its landing. False when the landing drowned the player.</summary>
    private bool crouchTravelAndLand(float m, float dt)
    {
        var scale = Transform.LocalScale;
        if (isSquatting)
        {
            scale = MathUtil.MoveTowards(scale, squatScale, m * dt * squatSpeed);
            Transform.LocalScale = scale;
            if (MathUtil.Approximately(scale, squatScale) && !isHolding) isSquatting = false;
            return true;
        }

        if (IsHopping())
        {
            groundPosition = MathUtil.MoveTowards(groundPosition, hopDest, m * dt * hopSpeed);
            if (!IsHopping())
            {
                groundPosition = hopDest;
                if (!land()) return false;
                scale = Transform.LocalScale;
            }
        }
        Transform.LocalScale = MathUtil.MoveTowards(scale, restScale, m * dt * unsquatSpeed);
        return true;
    }

    private bool land()
    {
        if (floater.Alive()) floater!.Bump();
        if (directionOfTravel == Direction.Forward)
        {
            curSliceInd++;
            nextSliceInd++;
            prevSliceInd++;
        }
        else if (directionOfTravel == Direction.Back)
        {
            curSliceInd--;
            nextSliceInd--;
            prevSliceInd--;
        }
        if (!floater.Alive() && curSlice() is { } here && here.DeathAt((int)groundPosition.X))
        {
            Drown();
            return false;
        }
        Transform.LocalScale = squatScale;
        directionOfTravel = Direction.None;
        if (nextHopDir != Direction.None) hop(nextHopDir);
        nextHopDir = Direction.None;
        return true;
    }

    private void turn(float m, float dt)
    {
        if (!isTurning) return;
        var facing = MathUtil.RotateTowards(Transform.Forward, turnDirection, m * turnSpeed * dt);
        Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
        if (MathUtil.Approximately(facing, turnDirection)) isTurning = false;
    }

    /// <summary>On the ground point, raised by the hop arc, lowered so a squashed model keeps its feet on the ground.</summary>
    private void place()
    {
        float squash = (restScale.Y - Transform.LocalScale.Y) * -0.5f;
        Transform.Position = new Vector3(groundPosition.X, groundPosition.Y + getHopHeight() + squash, groundPosition.Z);
    }

    public float getHopHeight()
    {
        float dx = groundPosition.X - hopDest.X, dz = groundPosition.Z - hopDest.Z;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        float h = character.Alive() ? character!.HopMultiplier() : 1f;
        return 0.5f * MathUtil.Clamp(MathF.Sin(MathF.PI * d), 0f, 1f) * h;
    }

    /// <summary>The first frame of the run: one automatic forward hop.</summary>
    public void StartPlaying()
    {
        hop(Direction.Forward);
        gameplayUI?.SetActive(true);
        hasStartedPlaying = true;
        updateControlGUI();
        Services.GameServiceManager.Instance?.ClearChallengeStates();
        Services.RecordingManager.Instance?.StartRecording();
    }

    public void PlayHopAudio(bool fast)
    {
        if (audioSource is null) return;
        AudioClip? clip = null;
        if (character.Alive())
        {
            var extra = character!.AdditionalMovementSound();
            if (extra is not null) audioSource.PlayOneShot(extra);
            clip = character.HopAudio(fast);
        }
        audioSource.PlayOneShot(clip ?? (fast ? fastHopSound : hopSound));
    }

    public void PlayHopAnimation()
    {
        if (character.Alive()) character!.PlayHopAnimation();
    }
}
