using Outhop.Engine;

namespace Outhop.Game.Presentation;

/// <summary>
/// What the three variant markers share: when their object starts in the quality they are not for, the
/// object leaves play. It is switched off rather than destroyed: rows and pooled copies keep their
/// parts, and a destroyed part would be held (and later destroyed again) by whoever built it.
/// </summary>
public abstract class QualityVariant : Component
{
    /// <summary>True when this object belongs to the given quality.</summary>
    protected abstract bool KeepIn(bool low);

    protected override void Start()
    {
        if (!KeepIn(QualityMode.IsLow)) GameObject.SetActive(false);
    }
}

/// <summary>The cheap fallback of something costly: only in low quality.</summary>
public sealed class DeleteInHighQualityMode : QualityVariant
{
    protected override bool KeepIn(bool low) => low;
}

/// <summary>Something only high quality can afford (decor, a second detail).</summary>
public sealed class DeleteInLowQualityMode : QualityVariant
{
    protected override bool KeepIn(bool low) => !low;
}

/// <summary>The costly look of something whose fallback carries <see cref="DeleteInHighQualityMode"/>.</summary>
public sealed class HighQualityModel : QualityVariant
{
    protected override bool KeepIn(bool low) => !low;
}
