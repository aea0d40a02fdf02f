using Outhop.Engine;

namespace Outhop.Game.Progress;

/// <summary>
/// All of the player's progress, in statics: loaded from the settings store on the first frame and
/// written back on pause, quit and every important change.
/// </summary>
public sealed partial class GameData : Component
{
    public static int numCoins;
    public static int numPresents;
    public static int xmasKills;
    public static int xmasHops;
    public static int[] itemLevel = new int[(int)UpgradeItemType.COUNT];
    public static int[] characters = new int[(int)CharacterType.COUNT];
    public static int curCharacter;
    public static int firstCrateDone;
    public static int tutorialDone;
    public static int topScore;
    public static int currentScore;
    public static int hasDoneTutorial;
    public static int numSessions;
    public static int tappedRateUs;
    public static int tappedLikeUs;
    public static int tappedTweetUs;
    public static int numLootBoxesOpened;
    public static int soundOff;
    public static int lowQualityMode;
    public static int pistolKills;
    public static int m16Kills;
    public static int shotgunKills;
    public static int laserKills;
    public static int RPGKills;
    public static int chainsawKills;
    public static int lightningKills;
    public static string? userID;
    public static string promoLink = "";
    public static int promoPressed;
    public static GameState gameState = GameState.PLAYING;
    public static bool beenStarted;
    public static Platform platform = Platform.GOOGLE;

    static GameData() => ResetPoint.Register("GameData", ResetStatics);

    public static int GetScore() => currentScore;

    public static void SetScore(int score) => currentScore = score;

    public static void AddXmasHop() => xmasHops++;

    /// <summary>Back to the values before anything is loaded (a fresh process).</summary>
    public static void ResetStatics()
    {
        numCoins = numPresents = xmasKills = xmasHops = 0;
        itemLevel = new int[(int)UpgradeItemType.COUNT];
        characters = new int[(int)CharacterType.COUNT];
        curCharacter = firstCrateDone = tutorialDone = topScore = currentScore = hasDoneTutorial = numSessions = 0;
        tappedRateUs = tappedLikeUs = tappedTweetUs = numLootBoxesOpened = soundOff = lowQualityMode = 0;
        pistolKills = m16Kills = shotgunKills = laserKills = RPGKills = chainsawKills = lightningKills = 0;
        userID = null;
        promoLink = "";
        promoPressed = 0;
        gameState = GameState.PLAYING;
        beenStarted = false;
        platform = Platform.GOOGLE;
    }
}
