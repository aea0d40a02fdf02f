namespace Outhop.Game.World;

/// <summary>
/// Stands in for the row builders that are not written yet (prison, tesla lab,
/// tutorial): lays the kind's template with no props, every cell open, nothing deadly.
/// Each of those builders drops its call here once it exists.
/// </summary>
internal static class TemporaryRowFallback
{
    public static T? Lay<T>(int slot, int index) where T : Slice
    {
        var s = Slice.CreateFromTemplate<T>(slot, index);
        s?.SetFullyTraversable();
        return s;
    }
}
