/*
 * Gives the enemy tests an engine stepping 0.02 seconds a frame; xUnit constructs and disposes it
 * around each test case, so objects and pools made in one test do not reach another.
 */
using Roadguard.Content.Enemies;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Content.Tests.Enemies;

/// <summary>A headless engine with the enemies' content registered.</summary>
public abstract class EnemyContentTest : IDisposable
{
    protected EnemyContentTest()
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        EnemyContent.Register(Engine);
    }

    protected HeadlessHost Host { get; }

    protected Engine Engine => Host.Engine;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Host.Dispose();
    }
}
