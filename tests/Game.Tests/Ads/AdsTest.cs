using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Game.Tests.Ads;

/// <summary>
/// A run with the controller and the advertising manager on half-second frames (the waits here are minutes),
/// and the store as the test seeds it before the first frame.
/// </summary>
public abstract class AdsTest : IDisposable
{
    protected AdsTest()
    {
        Host = new HeadlessHost(frameTime: 0.5f);
    }

    protected HeadlessHost Host { get; }

    protected Engine Engine => Host.Engine;

    protected SimulatedAdSdk Sdk => Engine.Ads();

    protected GameController Controller => GameController.instance!;

    /// <summary>Starts the run; <paramref name="consent"/> null leaves the question unanswered.</summary>
    protected void Start(int? consent)
    {
        if (consent is { } c) Engine.Prefs.SetInt("PersonalizeAds", c);
        Engine.CreateObject("GameController").AddComponent<GameController>();
        Engine.CreateObject("AdsManager").AddComponent<AdsManager>();
        Host.Step();
    }

    /// <summary>The loads of one kind so far, with whether each asked for non-personalised ads.</summary>
    protected List<bool> Loads(AdCall kind) =>
        Sdk.Calls.Where(c => c.Call == kind).Select(c => c.Request!.Extras.TryGetValue("npa", out var v) && v == "1").ToList();

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Host.Dispose();
    }
}
