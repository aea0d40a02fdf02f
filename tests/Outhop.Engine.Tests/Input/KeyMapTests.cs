/*
 * Checks the rules of the key map: which keys can be bound, how a key moves between slots, and how
 * the map is saved and loaded. Each control has two slots, 0 and 1, and a key may sit in only one
 * slot of the whole map. KeyMap is static, so its state outlives a test and has to be reset around
 * each one.
 */
using Outhop.Engine.Input;

namespace Outhop.Engine.Tests.Input;

public sealed class KeyMapTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each data row, so each starts from the starting keys, and
    /// Dispose leaves none of its changes behind.
    /// </summary>
    public KeyMapTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    [Theory]
    [InlineData(Key.Q, KeyBindProblem.None, PadControl.Count)]
    [InlineData(Key.J, KeyBindProblem.Taken, PadControl.AimW)]
    [InlineData(Key.Escape, KeyBindProblem.Reserved, PadControl.Count)]
    [InlineData(Key.Enter, KeyBindProblem.Reserved, PadControl.Count)]
    [InlineData(Key.F12, KeyBindProblem.Reserved, PadControl.Count)]
    [InlineData(Key.P, KeyBindProblem.Reserved, PadControl.Count)]
    [InlineData(Key.None, KeyBindProblem.Reserved, PadControl.Count)]
    public void A_key_goes_to_one_control_only_and_the_menu_keys_stay_where_they_are(Key key, KeyBindProblem problem, PadControl owner)
    {
        // When no other control holds the key, the owner comes back as PadControl.Count, for
        // reserved keys as well as for a successful bind.
        var result = KeyMap.Bind(PadControl.DPadLeft, 0, key);
        Assert.Equal((problem, owner), (result.Problem, result.Owner));
        // A refused bind changes nothing: the slot keeps Left, its starting key, and J stays with
        // AimW.
        Assert.Equal(result.Ok ? key : Key.Left, KeyMap.Get(PadControl.DPadLeft, 0));
        Assert.Equal(Key.J, KeyMap.Get(PadControl.AimW, 0));
    }

    [Fact]
    public void A_key_moved_to_the_other_slot_of_its_control_leaves_the_first()
    {
        Assert.True(KeyMap.Bind(PadControl.DPadLeft, 1, Key.Left).Ok);
        Assert.Equal((Key.None, Key.Left), (KeyMap.Get(PadControl.DPadLeft, 0), KeyMap.Get(PadControl.DPadLeft, 1)));
        Assert.Equal(PadControl.DPadLeft, KeyMap.Owner(Key.Left));
        // Only one arrow is shown, so the emptied slot adds nothing to the text.
        Assert.Equal("←", KeyMap.Describe(PadControl.DPadLeft));
    }

    [Fact]
    public void The_map_comes_back_from_its_line_and_a_reset_brings_the_starting_keys()
    {
        KeyMap.Bind(PadControl.DPadLeft, 0, Key.Q);
        KeyMap.Clear(PadControl.AimN, 1);
        string line = KeyMap.Save();

        KeyMap.ResetToDefaults();
        Assert.True(KeyMap.IsDefault());
        // Load returns how many entries it had to drop, so zero means the whole line was
        // understood.
        Assert.Equal(0, KeyMap.Load(line));
        Assert.Equal(Key.Q, KeyMap.Get(PadControl.DPadLeft, 0));
        // A cleared slot must be saved as empty, or its starting key would come back here.
        Assert.Equal(Key.None, KeyMap.Get(PadControl.AimN, 1));
        Assert.Equal(line, KeyMap.Save());
    }

    [Theory]
    [InlineData("DPadLeft=Banana,A", 1, Key.None, Key.A)]
    [InlineData("DPadLeft=Escape,A", 1, Key.None, Key.A)]
    [InlineData("Jump=Q;DPadLeft=Q,A", 1, Key.Q, Key.A)]
    [InlineData("DPadLeft=J,A", 0, Key.J, Key.A)] // J leaves shooting left, which keeps its other key
    [InlineData("DPadLeft=Q,Q", 1, Key.Q, Key.None)]
    [InlineData("", 0, Key.Left, Key.A)]
    [InlineData(";;;=;==,,", 2, Key.Left, Key.A)]
    public void A_damaged_line_loses_only_what_makes_no_sense(string line, int dropped, Key first, Key second)
    {
        // A dropped key leaves its slot empty, as with Banana, while a control that the line does
        // not name keeps its starting keys. In ";;;=;==,," the empty pieces are not counted, only
        // "=" and "==,,", which makes two. Loading J for DPadLeft takes it away from AimW, where
        // Bind would have refused it as taken.
        Assert.Equal(dropped, KeyMap.Load(line));
        Assert.Equal((first, second), (KeyMap.Get(PadControl.DPadLeft, 0), KeyMap.Get(PadControl.DPadLeft, 1)));
        // no key ends up on two controls
        var all = Enumerable.Range(0, (int)PadControl.Count)
            .SelectMany(c => new[] { KeyMap.Get((PadControl)c, 0), KeyMap.Get((PadControl)c, 1) })
            .Where(k => k != Key.None).ToList();
        // Empty slots were filtered out above, since several controls may have one.
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}
