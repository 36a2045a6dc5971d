/*
 * Checks the basic loop: a behaviour on an active object is updated once a step from the very
 * first, so three steps make three updates.
 */
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Platform.Tests.Core;

public class SmokeTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void An_object_created_active_ticks_from_the_next_frame()
    {
        using var host = new HeadlessHost();
        var c = host.Engine.CreateObject("a").AddComponent<Counter>();
        host.Step(3);
        Assert.Equal(3, c.Updates);
    }
}
