/*
 * Turns kills and run events into achievements, stores each one's state in the settings, and
 * passes unlocks and scores to the service the registry holds. An unlock raises a field from 0 to
 * 1 at once, and the callback of a successful report raises it to 2. Awake loads the saved states
 * and Start connects; each successful sign-in then re-reports every unlocked achievement and posts
 * the stored top score. The kill times, the attack flag and the deadline carry over from run to
 * run until ClearChallengeStates resets them.
 */
using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Game.Progress;

namespace Outhop.Game.Services;

/// <summary>
/// The bridge to the platform's game service: the local state of every achievement (0 locked,
/// 1 unlocked here but not reported, 2 reported), the run challenges that live here, and the
/// leaderboard and achievement screens.
/// </summary>
public sealed class GameServiceManager : Component
{
    public const int ChallengeKills = 5;
    public const float AssassinSeconds = 5f;
    public const float SixtySecondsLimit = 60f;

    // game time is a sum of frame steps; two equal-looking times can differ by a hair
    private const double TimeTolerance = 1e-4;

    private static GameServiceManager? _instance;

    /// <summary>
    /// StateOf hands these fields out by reference, so a new achievement needs a field here and a
    /// case there; without the case the lookup throws.
    /// </summary>
    public int survivorAchievement;
    public int pistolAchievement;
    public int rifleAchievement;
    public int twoferAchievement;
    public int kaboomAchievement;
    public int clearCutterAchievement;
    public int assassinAchievement;
    public int pacifistAchievement;
    public int friendKillAchievement;
    public int mountieAchievement;
    public int extremeSurvivorAchievement;
    public int ultimateSurvivorAchievement;
    public int roadRageAchievement;
    public int timberAchievement;
    public int nineToFiveAchievement;
    public int rAndDAchievement;
    public int operatorAchievement;
    public int kaboomFiveAchievement;
    public int manOverboardAchievement;
    public int lineEmUpAchievement;
    public int topMenAchievement;
    public int sixtySecondsAchievement;
    public int shockingAchievement;

    public bool pacifistHasAttacked;
    /// <summary>
    /// Oldest first, and no more than ChallengeKills entries once RecordKill has trimmed it.
    /// </summary>
    public List<double> killTimes = new();
    /// <summary>
    /// A moment on the game clock, not a duration; ClearChallengeStates sets it.
    /// </summary>
    public double targetTime;

    /// <summary>The game's leaderboard on the service (a build setting).</summary>
    public string leaderboardId = "outhop_top_scores";

    /// <summary>
    /// The service that holds our sign-in handler, remembered because the registry may later return
    /// another object and the handler must come off the one it was added to.
    /// </summary>
    private IGameService? subscribedTo;

    static GameServiceManager() => ResetPoint.Register("GameServiceManager", () => _instance = null);

    /// <summary>
    /// Searches again when the cached component is gone, inactive objects included; null when there
    /// is none.
    /// </summary>
    public static GameServiceManager? Instance
    {
        get
        {
            if (!_instance.Alive()) _instance = FindObjectOfType<GameServiceManager>(includeInactive: true);
            return _instance;
        }
    }

    private static IGameService Service => ServiceRegistry.GameService;

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
        DontDestroyOnLoad(GameObject);
        LoadAchievementsState();
        killTimes = new List<double>();
    }

    protected override void Start() => Connect();

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.SignInCompleted -= OnSignInCompleted;
        subscribedTo = null;
        if (_instance == this) _instance = null;
    }

    // ---- achievements ----

    public int GetState(AchievementType type) => AchievementInfo.TryGet(type, out _) ? StateOf(type) : 0;

    /// <summary>
    /// Unlocks here at once (state 1); the state becomes 2 only when the service says it took the
    /// report, so a report that fails is made again after the next sign-in.
    /// </summary>
    public void UnlockAchievement(AchievementType type)
    {
        if (!AchievementInfo.TryGet(type, out var info)) return;
        // A reference to the field itself, so a service that answers during Report changes what
        // the last log line prints from 1 to 2.
        ref int field = ref StateOf(type);
        if (field == 0)
        {
            field = 1;
            Settings.SetInt(info.Key, 1);
        }
        // Signed out, or with an empty service id, the achievement stays at 1. State is not
        // checked here, so unlocking one already at 2 reports it again.
        if (IsConnected() && info.ServiceId.Length > 0) Report(info);
        Log.Info("********** Unlocked " + info.Key + "(" + field + ") **********");
    }

    /// <summary>Re-reports every unlocked achievement; those the service takes become 2.</summary>
    public void UploadPendingAchievements()
    {
        if (!IsConnected()) return;
        foreach (var info in AchievementInfo.All)
            if (StateOf(info.Type) != 0 && info.ServiceId.Length > 0) Report(info);
    }

    private void Report(AchievementInfo info) =>
        Service.UnlockAchievement(info.ServiceId, ok => OnReported(info, ok));

    private void OnReported(AchievementInfo info, bool ok)
    {
        // The answer may arrive after this component was destroyed.
        if (IsDestroyed) return;
        if (!ok)
        {
            Log.Info("GSM: the report of " + info.Key + " failed; it stays pending");
            return;
        }
        ref int field = ref StateOf(info.Type);
        // Achievements already at 2 are reported again after each sign-in; stopping here spares a
        // needless settings write.
        if (field == 2) return;
        field = 2;
        Settings.SetInt(info.Key, 2);
    }

    public void LoadAchievementsState()
    {
        foreach (var info in AchievementInfo.All)
        {
            // Without a saved key the field keeps the value it already has.
            if (!Settings.HasKey(info.Key)) continue;
            // Keeps a stray saved number inside the three known states: 7 loads as 2, -1 as 0.
            StateOf(info.Type) = Math.Clamp(Settings.GetInt(info.Key, 0), 0, 2);
        }
    }

    // ---- kills and run challenges ----

    public void RecordKill(WeaponType weaponType)
    {
        GameData.IncrementKills(weaponType);
        double now = Time.NowPrecise;
        killTimes.Add(now);
        while (killTimes.Count > ChallengeKills) killTimes.RemoveAt(0);
        // With five times kept, the first is four kills back. Kills at 10, 11, 12, 13 and 15 span
        // 5 seconds and unlock; with the last at 15.1 they do not. The tolerance lets an exact 5
        // survive rounding.
        if (killTimes.Count == ChallengeKills && now - killTimes[0] <= AssassinSeconds + TimeTolerance)
            UnlockAchievement(AchievementType.ASSASSIN);
    }

    public void ClearChallengeStates()
    {
        pacifistHasAttacked = false;
        killTimes.Clear();
        // Cleared at 100, the deadline is 160.
        targetTime = Time.NowPrecise + SixtySecondsLimit;
    }

    public void PlayerHasAttacked() => pacifistHasAttacked = true;

    public void TryPacifistAchievement()
    {
        // Holds when no attack was noted since the last clear, so call it before
        // ClearChallengeStates wipes the flag.
        if (!pacifistHasAttacked) UnlockAchievement(AchievementType.PACIFIST);
    }

    public void TrySixtySecondsAchievement()
    {
        // Strictly before the deadline: with a target of 160, reaching 160 exactly is too late.
        if (Time.NowPrecise < targetTime && GameData.curCharacter == (int)CharacterType.PIZZAGUY)
            UnlockAchievement(AchievementType.SIXTYSECONDS);
    }

    // ---- the service ----

    public void Connect()
    {
        var s = Service;
        // Repeated calls to Connect must not add the handler twice, or one sign-in would upload
        // and post twice.
        if (!ReferenceEquals(s, subscribedTo))
        {
            if (subscribedTo is not null) subscribedTo.SignInCompleted -= OnSignInCompleted;
            s.SignInCompleted += OnSignInCompleted;
            subscribedTo = s;
        }
        // Comes after subscribing, so a sign-in that completes at once is still heard.
        s.SignIn();
    }

    public void Disconnect()
    {
        Log.Info("GSM: signing out");
        Service.SignOut();
    }

    public bool IsConnected() => Service.IsSignedIn;

    public void ShowTopScores()
    {
        if (IsConnected())
        {
            Service.ShowLeaderboard();
            return;
        }
        // Only signs in; the leaderboard does not open by itself afterwards, so the player has to
        // ask again.
        Log.Info("GSM: ShowTopScores: not connected");
        Connect();
    }

    public void ShowAchievements()
    {
        Log.Info("GSM: ShowAchievements");
        if (IsConnected())
        {
            Service.ShowAchievements();
            return;
        }
        Log.Info("GSM: ShowAchievements: not connected");
        Connect();
    }

    public void PostTopScore(long score, bool forceSubmit)
    {
        Log.Info("GSM: PostTopScore: " + score);
        // Sent without checking the connection. A refusal is only logged, but the stored top score
        // is posted again after the next successful sign-in.
        Service.ReportScore(leaderboardId, score, ok =>
        {
            if (!ok) Log.Info("GSM: PostTopScore: the service did not take " + score);
        });
    }

    // what was earned while signed out reaches the service as soon as it can
    private void OnSignInCompleted(bool ok)
    {
        if (!ok || IsDestroyed) return;
        UploadPendingAchievements();
        if (GameData.topScore > 0) PostTopScore(GameData.topScore, false);
    }

    /// <summary>
    /// Returns the field by reference so callers can read and write it in place. An unlisted type
    /// throws, which is why callers taking a type from outside check AchievementInfo.TryGet first.
    /// </summary>
    private ref int StateOf(AchievementType type)
    {
        switch (type)
        {
            case AchievementType.SURVIVOR: return ref survivorAchievement;
            case AchievementType.PISTOL: return ref pistolAchievement;
            case AchievementType.RIFLE: return ref rifleAchievement;
            case AchievementType.TWOFER: return ref twoferAchievement;
            case AchievementType.KABOOM: return ref kaboomAchievement;
            case AchievementType.CLEARCUTTER: return ref clearCutterAchievement;
            case AchievementType.ASSASSIN: return ref assassinAchievement;
            case AchievementType.PACIFIST: return ref pacifistAchievement;
            case AchievementType.FRIENDKILL: return ref friendKillAchievement;
            case AchievementType.MOUNTIE: return ref mountieAchievement;
            case AchievementType.EXTREMESURVIVOR: return ref extremeSurvivorAchievement;
            case AchievementType.ULTIMATESURVIVOR: return ref ultimateSurvivorAchievement;
            case AchievementType.ROADRAGE: return ref roadRageAchievement;
            case AchievementType.TIMBER: return ref timberAchievement;
            case AchievementType.NINETOFIVE: return ref nineToFiveAchievement;
            case AchievementType.RANDD: return ref rAndDAchievement;
            case AchievementType.OPERATOR: return ref operatorAchievement;
            case AchievementType.KABOOMFIVE: return ref kaboomFiveAchievement;
            case AchievementType.MANOVERBOARD: return ref manOverboardAchievement;
            case AchievementType.LINEEMUP: return ref lineEmUpAchievement;
            case AchievementType.TOPMEN: return ref topMenAchievement;
            case AchievementType.SIXTYSECONDS: return ref sixtySecondsAchievement;
            case AchievementType.SHOCKING: return ref shockingAchievement;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
    }
}
