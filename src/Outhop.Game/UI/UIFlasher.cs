using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// Makes an image blink between its normal and a flashing colour (the attack buttons a prompt points
/// at). Its label, when set, shows while it flashes. It holds still while the game is paused.
/// </summary>
public sealed class UIFlasher : Component
{
    public UIImage? img;
    public Color normalColor = Color.White;
    public Color flashingColor = Color.Hex("#ffe14d");
    public float flashParam;
    public float flashPeriod = 1f;
    public bool isFlashing;

    /// <summary>Shown while flashing: the words that go with the blinking (which key, what to do).</summary>
    public GameObject? label;

    public void StartFlashing(float period)
    {
        flashParam = 0f;
        flashPeriod = period;
        isFlashing = true;
        label?.SetActive(true);
    }

    public void StopFlashing()
    {
        flashPeriod = 0f;
        isFlashing = false;
        if (img is not null) img.Color = normalColor;
        label?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isFlashing || img is null || GameData.gameState == GameState.PAUSED) return;
        flashParam += Time.DeltaTime;
        if (flashParam <= flashPeriod) return;
        img.Color = img.Color == normalColor ? flashingColor : normalColor;
        flashParam = 0f;
    }
}
