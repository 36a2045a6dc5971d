/*
 * Checks that a queued key press shows up in one frame only, using a behaviour that notes the
 * frame number whenever it sees Escape go down.
 */
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.Tests.Input;

public class KeyboardInputTests
{
    private sealed class EscWatcher : Behaviour
    {
        public readonly List<int> SeenAtFrames = new();

        protected internal override void Update()
        {
            if (Engine.Keyboard().WentDownThisFrame(Key.Escape)) SeenAtFrames.Add(Engine.Time.FrameCount);
        }
    }

    [Fact]
    public void A_queued_press_is_down_for_exactly_the_next_frame()
    {
        using var host = new HeadlessHost();
        var watcher = host.Engine.CreateObject("w").AddComponent<EscWatcher>();
        host.Step();
        host.Engine.Keyboard().QueuePress(Key.Escape);
        host.Engine.Keyboard().QueuePress(Key.Escape); // two presses between frames are one press
        host.Step(3);
        // The press is queued after frame 1, so it is seen in frame 2 and no longer in 3 or 4.
        Assert.Equal(new[] { 2 }, watcher.SeenAtFrames);
        Assert.False(host.Engine.Keyboard().WentDownThisFrame(Key.Space));
        // A value outside the enum reads as not pressed and does not throw.
        Assert.False(host.Engine.Keyboard().WentDownThisFrame((Key)999));
    }
}
