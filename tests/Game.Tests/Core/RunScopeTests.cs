/*
 * Checks that the controller, the pool manager and the advertising manager, reachable through
 * static fields, follow the lifetime of the engine that made them. `MakeRunObjects` creates all
 * three in a given host and steps it once, and `Live` reads the statics for comparison. The
 * statics point to the objects made last, so the order in which the hosts are created and used
 * matters in these tests.
 */
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Hosting;

namespace Roadguard.Game.Tests.Core;

/// <summary>
/// The run-long objects belong to the engine that made them: ending it forgets them, and a second engine on
/// the same thread gets its own instead of being taken for a copy of the first's.
/// </summary>
public class RunScopeTests
{
    private static (GameController, ObjectPoolerManager, AdsManager) MakeRunObjects(HeadlessHost host)
    {
        var e = host.Engine;
        var objects = (e.CreateObject("GameController").AddComponent<GameController>(),
            e.CreateObject("ObjectPoolerManager").AddComponent<ObjectPoolerManager>(),
            e.CreateObject("AdsManager").AddComponent<AdsManager>());
        host.Step();
        return objects;
    }

    /// <summary>
    /// The three statics as one tuple, in the order `MakeRunObjects` returns its objects, so both
    /// can be compared directly.
    /// </summary>
    private static (object?, object?, object?) Live() => (GameController.instance, ObjectPoolerManager.Instance, AdsManager.instance);

    [Fact]
    public void Ending_an_engine_destroys_its_survivors_and_clears_each_static()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var (controller, pools, ads) = MakeRunObjects(host);
        Assert.Equal((controller, pools, ads), Live());

        host.Dispose();

        // Both sides matter: a static left set would hand a dead object to the next engine, and an
        // object left alive would outlast its own.
        Assert.Equal((null, null, null), Live());
        Assert.True(controller.IsDestroyed && pools.IsDestroyed && ads.IsDestroyed);
    }

    [Fact]
    public void A_second_engine_on_the_thread_keeps_its_own_objects_while_the_first_still_runs()
    {
        using var first = new HeadlessHost(frameTime: 0.02f);
        var firsts = MakeRunObjects(first);
        using var second = new HeadlessHost(frameTime: 0.02f);
        var seconds = MakeRunObjects(second);

        // If the duplicate check ignored which engine an object belongs to, the second set would
        // have destroyed itself here, as a second manager within one engine does.
        Assert.False(seconds.Item1.IsDestroyed || seconds.Item2.IsDestroyed || seconds.Item3.IsDestroyed);
        Assert.Equal(seconds, Live());
        Assert.False(firsts.Item1.IsDestroyed); // the first engine's objects are its own to end
    }

    [Fact]
    public void Each_engine_has_its_own_advertising_sdk_and_call_log()
    {
        using var first = new HeadlessHost(frameTime: 0.02f);
        MakeRunObjects(first);
        first.Step();
        // The static call reaches the advertising manager made last, so it must come before the
        // second host exists to be logged by the first engine.
        AdsManager.ShowInterstitial();

        using var second = new HeadlessHost(frameTime: 0.02f);
        MakeRunObjects(second);

        Assert.Equal((1, 1), (first.Engine.Ads().Count(AdCall.ShowInterstitial), first.Engine.Ads().Count(AdCall.LoadRewardedVideo)));
        // The second log counts its own single load and no interstitial. A shared log would show
        // the first engine's calls here as well.
        Assert.Equal((0, 1), (second.Engine.Ads().Count(AdCall.ShowInterstitial), second.Engine.Ads().Count(AdCall.LoadRewardedVideo)));
        Assert.True(AdNetwork.rewardBasedEventHandlersSet);
    }
}
