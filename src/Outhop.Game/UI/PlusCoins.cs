/*
 * Play sets the label and starts Animate, a per-frame task that scales, lifts and fades the node,
 * then deactivates it through Disable. Play does not reactivate the node; its caller must.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Tasks;
using Outhop.Engine.UI;

namespace Outhop.Game.UI;

/// <summary>The "+N" that rises from the coin counter and fades when coins are won.</summary>
public sealed class PlusCoins : Component
{
    public UIText? coinsText;
    public UIGroup? group;
    public float seconds = 1.3f;
    public float rise = 70f;

    private Vector2 home;
    private bool homeSet;
    private TaskHandle? running;

    public void Play(int numCoins)
    {
        if (coinsText is not null) coinsText.Text = "+" + numCoins.ToString(CultureInfo.InvariantCulture);
        // Two animations at once would fight over the position, and the older would hide the node
        // early.
        StopTask(running);
        running = StartTask(Animate());
    }

    /// <summary>The end of its animation.</summary>
    public void Disable()
    {
        running = null;
        GameObject.SetActive(false);
    }

    private IEnumerator Animate()
    {
        var rect = GameObject.GetComponent<UIRect>();
        // Read only once, since a replay that cuts in midway would take the raised position as
        // home and creep upward.
        if (rect is not null && !homeSet)
        {
            home = rect.Position;
            homeSet = true;
        }
        float t = 0f;
        while (t < seconds)
        {
            // Scale goes from 0.6 at k = 0 to 1.2 at 0.15, then settles at 1 from 0.3.
            float k = t / seconds;
            // pops in, hangs a moment, then drifts up and fades
            float scale = k < 0.15f ? 0.6f + 0.6f * (k / 0.15f) : 1.2f - 0.2f * MathF.Min(1f, (k - 0.15f) / 0.15f);
            if (rect is not null)
            {
                rect.Scale = scale;
                // y grows downward, so subtracting lifts; with k squared, halfway through it has
                // risen 17.5 of 70 units.
                rect.Position = home - new Vector2(0, rise * k * k);
            }
            if (group is not null) group.Alpha = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
            yield return null;
            t += Time.DeltaTime;
        }
        if (rect is not null) rect.Position = home;
        Disable();
    }
}
