using Roadguard.Game.Core;

namespace Roadguard.Game.Tests.Core;

/// <summary>
/// The handler list against a plain list doing the same: handlers of a few listeners, added and removed as fresh
/// delegates (equal to, never the same object as, the listed ones) and as the very objects listed, with
/// duplicates. After every step both hold the same handlers in the same order.
/// </summary>
public class HandlerListTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(3, 8)]
    public void Removal_takes_out_the_first_equal_handler_as_a_list_does(int seed, int listeners)
    {
        var random = new Random(seed);
        var targets = Enumerable.Range(0, listeners).Select(_ => new Listener()).ToArray();
        var list = new HandlerList();
        var model = new List<Action>();
        for (var step = 0; step < 2_000; step++)
        {
            var target = targets[random.Next(listeners)];
            Action handler = random.Next(2) == 0 ? target.Heard : target.Other;
            // Sometimes the very object listed, as a behaviour that keeps its handler gives it back.
            if (model.Count > 0 && random.Next(3) == 0) handler = model[random.Next(model.Count)];
            switch (random.Next(7))
            {
                case < 3:
                    list.Add(handler);
                    model.Add(handler);
                    break;
                case < 6:
                    Assert.Equal(model.Remove(handler), list.Remove(handler));
                    break;
                default:
                    if (random.Next(20) == 0)
                    {
                        list.Clear();
                        model.Clear();
                    }
                    break;
            }
            Assert.Equal(model.Count, list.Count);
            for (var i = 0; i < model.Count; i++) Assert.Same(model[i], list[i]);
            Assert.Equal(model.Contains(handler), list.Contains(handler));
        }
    }

    private sealed class Listener
    {
        public void Heard() { }

        public void Other() { }
    }
}
