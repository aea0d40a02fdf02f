using Outhop.Engine;
using Outhop.Engine.UI;

namespace Outhop.Game.Progress;

/// <summary>The 3-2-1 that ends a pause: one count per period with a beep, then play resumes.</summary>
public sealed class CountDown : Component
{
    public const float BeepVolume = 0.4f;

    // a sum of frame steps can fall a hair short of a whole period
    private const double TimeTolerance = 1e-6;

    public float period = 1f;
    public GameController? gc;
    public GameObject? unPauseButton;
    public UIText? textObj;
    public int count;
    public double startTime = -1;

    protected override void Awake() => SetText("3");

    public void Go()
    {
        count = 3;
        SetText("3");
        unPauseButton?.SetActive(false);
        startTime = Time.NowPrecise;
        FlowSounds.PlaySound(SoundType.BOOP, BeepVolume);
    }

    protected override void Update()
    {
        if (startTime < 0 || Time.NowPrecise - startTime + TimeTolerance < period) return;
        count--;
        if (count > 0)
        {
            SetText(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            startTime = Time.NowPrecise;
            FlowSounds.PlaySound(SoundType.BOOP, BeepVolume);
            return;
        }
        SetText("3");
        startTime = -1;
        (gc ?? GameController.gc)?.Pause(false);
        GameObject.SetActive(false);
    }

    private void SetText(string s)
    {
        if (textObj is not null) textObj.Text = s;
    }
}
