using Outhop.Desktop.Hosts;
using Outhop.Engine;
using Outhop.Engine.Input;

namespace Outhop.Desktop.Tests.Hosts;

public sealed class QuitTests
{
    [Fact]
    public void Esc_on_the_title_then_Enter_ends_a_headless_run_early_with_exit_0()
    {
        var launch = Launch.Plan("--headless --frames 100000 --seed 2".Split(' '), _ => null);
        int frame = 0;
        void Script()
        {
            // the title is up after a second; Esc asks, Enter answers
            frame++;
            if (frame == 120) Keyboard.Press(Key.Escape);
            if (frame == 121) Keyboard.Release(Key.Escape);
            if (frame == 130) Keyboard.Press(Key.Enter);
            if (frame == 131) Keyboard.Release(Key.Enter);
        }
        Assert.Equal(0, HeadlessRun.Run(launch.Line!, Script));
        Assert.InRange(frame, 130, 135); // it stops in the frame Enter was read
        Runtime.Reset();
    }
}
