using System.Collections;
using System.Globalization;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Engine.Tasks;
using Outhop.Engine.UI;
using Outhop.Game.UI;

namespace Outhop.Game.Progress;

/// <summary>
/// The loot crate: it drops in and pulses; a tap shakes it open with a burst of light and decides the
/// prize (coins, or a trophy toward a character or a weapon upgrade), which rises with its text; the
/// next tap closes it and goes back to the menu it came from.
/// </summary>
public sealed class LootBox : Component
{
    public const string CrateIn = "CrateIn";
    public const string CratePulse = "CratePulse";
    public const string CrateOpen = "CrateOpen";
    public const string RadialLightIn = "RadialLightIn";
    public const string RadialLightOut = "RadialLightOut";
    public const float CloseDelay = 0.7f;
    public const int FirstCrateCoins = 100;

    public Animator? lootBoxAnim;
    public Animator? radialLightAnim;
    public GameObject? radialLight;

    /// <summary>Element 0 is the coin prize, the rest the trophies.</summary>
    public TrophyItem[] items = Array.Empty<TrophyItem>();

    public UIText? itemName;
    public UIText? description;
    public UIText? trophyCount;
    public GameController? gc;
    public CoinText? coinText;
    public GameObject? playButton;
    public bool touched;
    public bool doneOpening;
    public int randVal;
    public int numCoins;

    /// <summary>This is the death menu's free crate: paying it counts it and restarts the countdown.</summary>
    public bool free;

    public SampleTimerKor? rewardTimer;
    public ParticleSystem? burst;
    public AudioSource? crateAudio;
    public AudioClip? shakeSound;
    public AudioClip? burstSound;
    public AudioClip? revealSound;

    /// <summary>Degrees a second the light burst turns.</summary>
    public float raySpin = 24f;

    /// <summary>A prize was paid: true for coins, with the amount, or the trophy item.</summary>
    public event Action<LootBox>? Paid;

    private readonly List<int> openTrophies = new();
    private bool opening;
    private bool closing;
    private float rayAngle;

    /// <summary>The prize item of this opening (valid once <see cref="touched"/>).</summary>
    public TrophyItem? Prize => randVal >= 0 && randVal < items.Length ? items[randVal] : null;

    public bool IsCoinPrize => touched && randVal == 0;

    /// <summary>Shaking, before the lid comes off.</summary>
    public bool IsOpening => opening;

    protected override void Awake() => ResetLootBox();

    public void StartLootBox()
    {
        ResetLootBox();
        if (lootBoxAnim is null) return;
        lootBoxAnim.Restart(CrateIn);
        lootBoxAnim.PlayQueued(CratePulse);
    }

    public void ResetLootBox()
    {
        radialLight?.SetActive(false);
        playButton?.SetActive(false);
        SetTexts("", "", "");
        foreach (var item in items) item.Hide();
        touched = doneOpening = opening = closing = false;
    }

    /// <summary>A tap on the crate: opens it, or closes it once the prize is shown; taps in between do nothing.</summary>
    public void OpenLootBox()
    {
        if (!touched && !opening)
        {
            opening = true;
            lootBoxAnim?.Restart(CrateOpen);
            Play(shakeSound, 0.8f);
            return;
        }
        if (doneOpening) FinishLootBox();
    }

    /// <summary>The lid comes off: the prize is decided and paid, once per opening.</summary>
    public void GiveLoot()
    {
        if (touched) return;
        touched = true;
        opening = false;
        radialLight?.SetActive(true);
        radialLightAnim?.Restart(RadialLightIn);
        burst?.Emit(48);
        Play(burstSound, 0.9f);

        int pick = Rng.Range(0, 2);
        if (pick == 1 && GameData.firstCrateDone != 0 && DrawTrophy() is int trophy)
        {
            randVal = trophy;
            GiveTrophy(items[trophy]);
        }
        else
        {
            randVal = 0;
            GiveCoins();
        }
        if (free) RestartCountdown();
        // what was won is on the disk before anything else can happen
        GameData.Save();
        Paid?.Invoke(this);
    }

    /// <summary>One of the trophies still open, all equally likely; none when every set is complete.</summary>
    private int? DrawTrophy()
    {
        openTrophies.Clear();
        for (int i = 1; i < items.Length; i++)
            if (items[i].IsOpen()) openTrophies.Add(i);
        if (openTrophies.Count == 0) return null;
        return openTrophies[Rng.Range(0, openTrophies.Count)];
    }

    private static void GiveTrophy(TrophyItem item)
    {
        if (item.isCharacter) GameData.UnlockCharacter(item.characterType);
        else GameData.IncreasePickupLevel(item.itemType);
        item.Rise();
    }

    public void GiveCoins()
    {
        if (items.Length > 0) items[0].Rise();
        if (GameData.firstCrateDone != 0)
        {
            numCoins = 50 + 10 * Rng.Range(0, 7);
        }
        else
        {
            numCoins = FirstCrateCoins;
            GameData.firstCrateDone = 1;
        }
        coinText?.GetCoins(GameData.GetNumCoins(), numCoins);
        GameData.AddCoins(numCoins);
    }

    private void RestartCountdown()
    {
        GameData.numLootBoxesOpened++;
        int minutes = DeathMenuController.LootBoxPeriodMinutes(GameData.numLootBoxesOpened);
        rewardTimer?.SetTimerMinutes(minutes);
        Log.Info($"KOR: free crate {GameData.numLootBoxesOpened} paid; the next in {minutes} minutes");
    }

    /// <summary>The prize has risen: its name, its progress and what it brings.</summary>
    public void ShowItemUIText()
    {
        doneOpening = true;
        Play(revealSound, 0.6f);
        var item = Prize;
        if (randVal == 0 || item is null)
        {
            SetTexts(numCoins.ToString(CultureInfo.InvariantCulture) + " Coins", "", "");
            return;
        }
        int collected = item.Collected(), needed = item.Needed();
        string count = collected.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        if (item.isCharacter)
        {
            bool unlocked = GameData.IsCharacterUnlocked(item.characterType);
            if (unlocked) SetTexts(item.trophyName, count + "\n" + "Character Unlocked!", "");
            else SetTexts(item.trophyName, "Collect " + needed.ToString(CultureInfo.InvariantCulture) + " to unlock a new character!", count);
            playButton?.SetActive(unlocked);
            return;
        }
        string text = GameData.IsDoneCollectingWeaponTrophy(item.itemType)
            ? "Upgrade Unlocked! " + item.thingName + " Ammo Doubled!"
            : "Collect " + needed.ToString(CultureInfo.InvariantCulture) + " to upgrade the " + item.thingName;
        SetTexts(item.trophyName, text, count);
    }

    public void FinishLootBox()
    {
        if (closing) return;
        closing = true;
        doneOpening = false;
        Prize?.anim?.Restart(TrophyItem.OutClip);
        FlowSounds.PlaySound(SoundType.SWISH, 0.4f);
        radialLightAnim?.Restart(RadialLightOut);
        SetTexts("", "", "");
        playButton?.SetActive(false);
        StartTask(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(CloseDelay);
        var controller = gc ?? GameController.GetGameController();
        if (controller is null) yield break;
        if (GameController.lastMenuType == MenuType.WEAPONS) controller.OpenWeaponsMenu();
        else controller.OpenDeathMenu();
    }

    public void PlayGameWithNewTrophyCharacter()
    {
        if (Prize is not { isCharacter: true } item) return;
        GameData.curCharacter = (int)item.characterType;
        (gc ?? GameController.GetGameController())?.OpenPlayMenu(true);
    }

    protected override void Update()
    {
        if (radialLight is null || !radialLight.ActiveSelf) return;
        rayAngle = (rayAngle + raySpin * Time.DeltaTime) % 360f;
        var rays = radialLight.Transform.ChildCount > 0 ? radialLight.Transform.GetChild(0) : null;
        if (rays is not null) rays.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rayAngle * (MathF.PI / 180f));
    }

    private void SetTexts(string name, string desc, string count)
    {
        if (itemName is not null) itemName.Text = name;
        if (description is not null) description.Text = desc;
        if (trophyCount is not null) trophyCount.Text = count;
    }

    private void Play(AudioClip? clip, float volume)
    {
        if (clip is not null && crateAudio.Alive()) crateAudio!.PlayOneShot(clip, volume);
    }
}
