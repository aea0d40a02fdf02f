using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.UI;

namespace Outhop.Game.UI;

/// <summary>Clips for UI elements: slide from one offset of their home to another while fading.</summary>
public static class UIClips
{
    /// <param name="home">The element's resting position (offsets are from it).</param>
    public static AnimationClip Slide(string name, float seconds, Vector2 home, Vector2 from, Vector2 to, float alphaFrom, float alphaTo) =>
        new(name, seconds, (go, t) =>
        {
            float k = seconds <= 0f ? 1f : Math.Clamp(t / seconds, 0f, 1f);
            float e = 1f - (1f - k) * (1f - k);
            var rect = go.GetComponent<UIRect>();
            if (rect is not null) rect.Position = home + Vector2.Lerp(from, to, e);
            var group = go.GetComponent<UIGroup>();
            if (group is not null) group.Alpha = alphaFrom + (alphaTo - alphaFrom) * e;
        });
}
