/*
 * Drives the simulated ad SDK well past the size of its call history and checks that the list of
 * calls is capped while the count for each kind of call is not.
 */
using Roadguard.Platform.Ads;
using Roadguard.Platform.Hosting;

namespace Roadguard.Platform.Tests.Ads;

public class AdCallHistoryTests
{
    [Fact]
    public void A_long_session_keeps_only_the_newest_calls_but_counts_them_all()
    {
        using var host = new HeadlessHost();
        var sdk = SimulatedAdSdk.For(host.Engine);
        var banner = sdk.CreateBanner("banner");
        var total = SimulatedAdSdk.CallHistory * 4;
        for (var i = 0; i < total; i++)
        {
            // Two calls a turn over CallHistory * 4 turns make eight times what the list holds, so
            // neither total below could be counted from the list.
            sdk.ShowBanner();
            banner.Load(new AdRequest().AddExtra("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            host.Step();
        }

        Assert.Equal(SimulatedAdSdk.CallHistory, sdk.Calls.Count);
        Assert.Equal((total, total), (sdk.Count(AdCall.ShowBanner), sdk.Count(AdCall.LoadBanner)));
        // The newest call is the last one kept, with its request.
        Assert.Equal((total - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), sdk.Calls.Last().Request!.Extras["n"]);
    }
}
