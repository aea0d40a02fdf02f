using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// Plays a short loop of pictures on an image, one list while it is pressed and another while it is
/// not (a hand that taps, a key that goes down). The pictures are icon names. It holds still while
/// the game is paused.
/// </summary>
public sealed class AnimatedButton : Component
{
    public UIImage? image;
    public float fps = 10f;
    public string[] unpressedSprites = Array.Empty<string>();
    public string[] pressedSprites = Array.Empty<string>();
    public bool isPressed;
    public int unpressedIndex;
    public int pressedIndex;
    public float nextFrameTime;
    public float framePeriod;

    protected override void Start() => framePeriod = fps > 0f ? 1f / fps : 0f;

    public void OnPressed() => isPressed = true;

    public void OnUnpressed() => isPressed = false;

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        float now = Time.Now;
        if (now < nextFrameTime || framePeriod <= 0f) return;
        nextFrameTime = now + framePeriod;
        if (isPressed) show(pressedSprites, ref pressedIndex);
        else show(unpressedSprites, ref unpressedIndex);
    }

    private void show(string[] sprites, ref int index)
    {
        if (sprites.Length == 0) return;
        index = (index + 1) % sprites.Length;
        if (image is not null) image.Icon = sprites[index];
    }
}
