using Roadguard.Platform.Raylib;

namespace Roadguard.Desktop.Tests;

public class FontSizeKeeperTests
{
    [Fact]
    public void A_long_run_keeps_only_a_bounded_set_of_sizes_letting_the_longest_unused_go_first()
    {
        var keeper = new FontSizeKeeper(capacity: 3, idleFrames: 2);
        var gone = new List<int>();
        // A pop-up grows through sizes 30 to 39 over ten frames while the screen's own 16 and 20 are drawn each frame.
        for (var size = 30; size < 40; size++)
        {
            gone.AddRange(keeper.StartFrame());
            keeper.Use(16);
            keeper.Use(20);
            keeper.Use(size);
        }
        for (var i = 0; i < 5; i++)
        {
            gone.AddRange(keeper.StartFrame());
            keeper.Use(16);
            keeper.Use(20);
        }
        gone.AddRange(keeper.StartFrame());

        Assert.Equal(Enumerable.Range(30, 9), gone.Order());
        Assert.Equal(Enumerable.Range(30, 9), gone); // in the order they went unused
        Assert.Equal(3, keeper.Count); // 16, 20 and the pop-up's last size, until more sizes need the room
    }

    [Fact]
    public void Sizes_drawn_lately_are_never_let_go_even_beyond_the_bound()
    {
        var keeper = new FontSizeKeeper(capacity: 2, idleFrames: 3);
        for (var frame = 0; frame < 10; frame++)
        {
            Assert.Empty(keeper.StartFrame());
            foreach (var size in new[] { 12, 14, 18, 24, 30 }) keeper.Use(size);
        }
        Assert.Equal(5, keeper.Count);

        for (var frame = 0; frame < 3; frame++) Assert.Empty(keeper.StartFrame());
        Assert.Equal(3, keeper.StartFrame().Count);
        Assert.Equal(2, keeper.Count);
    }
}
