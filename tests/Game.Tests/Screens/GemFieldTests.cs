/*
 * Checks that stepping frames writes the gem count to its text, and that repeating an unchanged
 * count allocates nothing on this thread.
 */
using Roadguard.Platform.UI;

namespace Roadguard.Game.Tests.Screens;

public class GemFieldTests : HudTest
{
    [Fact]
    public void The_gem_text_is_written_every_step_without_making_new_strings()
    {
        var field = Engine.CreateObject("GemField");
        var text = Engine.CreateObject("Text", field.Transform).AddComponent<Text>();
        Buttons.gemField = field;
        Controller.gem = 1234;
        Host.Step(3);
        Assert.Equal("1234", text.Content);

        // The smallest of three 20-frame windows counts, so a one-off allocation in one window
        // does no harm.
        var least = long.MaxValue;
        for (var w = 0; w < 3; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step(20);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
