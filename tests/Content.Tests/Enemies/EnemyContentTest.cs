using Roadguard.Content.Enemies;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Content.Tests.Enemies;

/// <summary>A headless engine with the enemies' content registered; statics reset around every test.</summary>
public abstract class EnemyContentTest : IDisposable
{
    protected EnemyContentTest()
    {
        GameSingletons.Reset();
        Host = new HeadlessHost(frameTime: 0.02f);
        EnemyContent.Register(Engine);
    }

    protected HeadlessHost Host { get; }

    protected Engine Engine => Host.Engine;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            Host.Dispose();
        }
        finally
        {
            GameSingletons.Reset();
        }
    }
}
