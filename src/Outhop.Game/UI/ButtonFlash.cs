using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;

namespace Outhop.Game.UI;

/// <summary>
/// Blinks an image to draw the eye to a button: its own colour for flashOff seconds, flashColor for
/// flashOn seconds, over and over. Menu navigation stops it on the highlighted button, which keeps the
/// colour it had at that moment.
/// </summary>
public sealed class ButtonFlash : Component
{
    public Color flashColor = Color.White;
    public float flashOn = 0.16f;
    public float flashOff = 0.3f;
    public Color originalColor;
    public UIImage? image;
    public double changeTime;
    public bool isColor1;
    public bool isFlashing = true;

    private bool colourRead;

    protected override void Start() => ReadColour();

    protected override void OnEnable()
    {
        ReadColour();
        isColor1 = true;
        changeTime = Time.NowPrecise;
        SetColour(originalColor);
    }

    public void StartFlashing()
    {
        if (isFlashing) return;
        isFlashing = true;
        changeTime = Time.NowPrecise;
    }

    public void StopFlashing() => isFlashing = false;

    protected override void Update()
    {
        if (!isFlashing) return;
        double hold = isColor1 ? flashOff : flashOn;
        if (Time.NowPrecise - changeTime + 1e-6 < hold) return;
        isColor1 = !isColor1;
        changeTime = Time.NowPrecise;
        SetColour(isColor1 ? originalColor : flashColor);
    }

    private void ReadColour()
    {
        if (colourRead) return;
        image ??= GetComponent<UIImage>();
        if (image is null) return;
        originalColor = image.Color;
        colourRead = true;
    }

    private void SetColour(Color c)
    {
        if (image is not null) image.Color = c;
    }
}
