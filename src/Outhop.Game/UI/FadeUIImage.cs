/*
 * Drives a timed alpha fade from a start timestamp: EnableImage resets, FadeImage stamps the
 * clock, and Update derives the alpha from elapsed time until it clears the stamp.
 */
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.UI;

namespace Outhop.Game.UI;

/// <summary>A full-screen image that fades in or out once it is told to.</summary>
public sealed class FadeUIImage : Component
{
    public UIImage? image;
    public float time = 0.8f;
    public bool isFadeIn;
    public Animator? anim;
    /// <summary>
    /// Start of the running fade on the Time.NowPrecise clock; any negative value means idle.
    /// </summary>
    public double fadeTime = -1;

    public bool IsFading => fadeTime >= 0;

    /// <summary>Stops any fade and shows the image at its starting alpha.</summary>
    public void EnableImage()
    {
        fadeTime = -1;
        Target.SetActive(true);
        SetAlpha(isFadeIn ? 0f : 1f);
    }

    /// <summary>
    /// Only stamps the start, so calling it mid-fade restarts the fade; a target hidden by an
    /// earlier fade-out needs EnableImage first.
    /// </summary>
    public void FadeImage() => fadeTime = Time.NowPrecise;

    protected override void Update()
    {
        if (fadeTime < 0) return;
        // Elapsed share of the fade: 0.2 s into 0.8 s gives 0.25. A zero or negative time gives 1
        // without dividing.
        float t = time <= 0f ? 1f : (float)((Time.NowPrecise - fadeTime) / time);
        if (!isFadeIn)
        {
            float a = 1f - t;
            if (a < 0f)
            {
                fadeTime = -1;
                SetAlpha(0f);
                Target.SetActive(false);
                return;
            }
            SetAlpha(a);
            return;
        }
        // With an animator, the fade-in stops at 80% (0.64 s of 0.8 s) and leaves the alpha there;
        // clearing fadeTime keeps Play from repeating every frame.
        if (t >= 0.8f && anim is not null)
        {
            SetAlpha(t);
            fadeTime = -1;
            anim.Play();
            return;
        }
        if (t >= 1f)
        {
            SetAlpha(1f);
            fadeTime = -1;
            return;
        }
        SetAlpha(t);
    }

    private GameObject Target => image?.GameObject ?? GameObject;

    private void SetAlpha(float a)
    {
        // The clamp absorbs overshoot, since a late frame can bring t above 1.
        if (image is not null) image.Color = image.Color.WithAlpha(Math.Clamp(a, 0f, 1f));
    }
}
