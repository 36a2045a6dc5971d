using Roadguard.Platform.Core;

namespace Roadguard.Platform.Tests.Core;

public sealed class SlotListTests
{
    private sealed class Item(string name)
    {
        public int Place = -1;

        public override string ToString() => name;
    }

    private readonly struct Slot : IListSlot<Item>
    {
        public static int Get(Item item) => item.Place;

        public static void Set(Item item, int index) => item.Place = index;
    }

    // Whatever leaves, every item still finds itself at its place, and a leaver has none.
    [Theory]
    [InlineData(new[] { 0 }, "d b c")]
    [InlineData(new[] { 3 }, "a b c")]
    [InlineData(new[] { 1, 1 }, "a d c")] // a second leave of the same item changes nothing
    [InlineData(new[] { 0, 1, 2, 3 }, "")]
    public void Items_keep_their_places_as_others_leave(int[] leaving, string left)
    {
        var items = new[] { new Item("a"), new Item("b"), new Item("c"), new Item("d") };
        var list = new SlotList<Item, Slot>();
        foreach (var item in items) Assert.True(list.Add(item));
        Assert.False(list.Add(items[0])); // already in

        foreach (var i in leaving) list.Remove(items[i]);

        Assert.Equal(left, string.Join(' ', list.Items));
        for (var i = 0; i < list.Count; i++) Assert.Equal(i, list[i].Place);
        Assert.All(leaving, i => Assert.Equal(-1, items[i].Place));
    }
}
