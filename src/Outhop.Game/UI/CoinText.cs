/*
 * Keeps a number label equal to the stored purse and, after GetCoins, runs a timed count from the
 * old total to the new one instead. Update serves both modes and chooses by gettingCoins. The
 * caller passes the purse as it was before the reward and adds the coins itself, since nothing
 * here changes GameData.
 */
using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// The coin counter: shows the purse, and counts up over about <see cref="getCoinTime"/> seconds when
/// coins are won, ticking its sound and popping the number as it goes.
/// </summary>
public sealed class CoinText : Component
{
    public int getCoinTime = 2;
    public PlusCoins? plusCoins;
    public AudioClip? coinSound;
    public AudioSource? coinAudio;
    public float soundFrequency = 0.5f;
    public UIText? coinText;
    public bool gettingCoins;
    public int originalNum;
    public int coinsToAdd;
    public int count;
    public float frameTime;
    public float period = 0.025f;
    public int increment = 1;
    public float soundTime = -1f;

    public const float CoinVolume = 0.7f;
    private const float popScale = 1.18f;
    private const float popSeconds = 0.12f;

    /// <summary>
    /// No real purse has this value, so the first Show writes the label even for 0.
    /// </summary>
    private int shown = int.MinValue;
    private float popLeft;

    /// <summary>The number on show now.</summary>
    public int Shown => shown;

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        Settle();
        if (!gettingCoins)
        {
            Show(GameData.GetNumCoins());
            return;
        }
        float now = Time.Now;
        // At most one step is made per frame however long the frame was, so slow frames stretch
        // the count.
        if (now - frameTime > period)
        {
            count += increment;
            frameTime = now;
            int target = originalNum + coinsToAdd;
            if (count >= target)
            {
                // A step larger than 1 can overshoot, so the last one is cut to the exact total.
                count = target;
                gettingCoins = false;
            }
            Show(count);
            popLeft = popSeconds;
        }
        if (gettingCoins && now - soundTime > soundFrequency)
        {
            PlayCoinSound();
            soundTime = now;
        }
    }

    /// <summary>Counts up from <paramref name="curCoins"/> by <paramref name="getCoins"/> (crate coins, advert rewards).</summary>
    public void GetCoins(int curCoins, int getCoins)
    {
        if (getCoins <= 0) return;
        PlayCoinSound();
        gettingCoins = true;
        originalNum = curCoins;
        coinsToAdd = getCoins;
        count = curCoins;
        soundTime = frameTime = Time.Now;
        // With 20 coins the period is 2 / 20 = 0.1 s and the increment max(1, 20 / 120) = 1. With
        // 500 the period is 0.004 s, shorter than a frame at 60 per second, so the increment of
        // 500 / 120 = 4 gives 125 steps, about 2.1 s.
        period = getCoinTime / (float)getCoins;
        increment = Math.Max(1, getCoins / (getCoinTime * 60));
        Show(count);
        if (plusCoins is not null)
        {
            plusCoins.GameObject.SetActive(true);
            plusCoins.Play(getCoins);
        }
    }

    private void PlayCoinSound()
    {
        if (coinAudio.Alive()) coinAudio!.PlayOneShot(coinSound, CoinVolume);
    }

    // only a changed number makes a new string
    private void Show(int n)
    {
        if (n == shown) return;
        shown = n;
        if (coinText is not null) coinText.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    private void Settle()
    {
        var rect = coinText?.GameObject.GetComponent<UIRect>();
        if (rect is null) return;
        if (popLeft > 0f) popLeft = MathF.Max(0f, popLeft - Time.DeltaTime);
        // The scale falls in a straight line with the time left: 1.18 at 0.12 s, 1.09 at 0.06 s
        // and exactly 1 at zero.
        rect.Scale = 1f + (popScale - 1f) * (popLeft / popSeconds);
    }
}
