using Roadguard.Content.Scenes;
using Roadguard.Content.Screens;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Ads;
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Storage;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Screens;

/// <summary>A store whose folder cannot be written: the player is told, play goes on, and the first save that works clears it.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "roadguard-notice-" + Guid.NewGuid().ToString("N"));

    public SaveNoticeTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_failing_save_shows_a_notice_until_a_retry_succeeds_and_the_game_plays_on_under_it()
    {
        // The data folder's place is taken by a file: every save fails, as on a full or read-only disk.
        var folder = Path.Combine(_dir, "data");
        File.WriteAllText(folder, "in the way");
        using var log = new Log();
        using var host = new HeadlessHost(frameTime: 0.02f, prefs: PreferenceStore.Open(Path.Combine(folder, PreferenceStore.DefaultFileName), log));
        GameContent.Register(host.Engine, GameHost.Levels);
        host.LoadScene(SceneList.MainMenu);
        host.Step(2);
        var view = host.Engine.FindObjectOfType<SaveNoticeView>()!;

        Manager.Instance!.PrivacyPolicyPanel!.Transform.Find("Panel/NonPersonalised")!.SceneObject.GetComponent<Button>()!.Click();
        host.Step(2);

        Assert.Equal("Progress could not be saved: the data folder cannot be written; retrying", view.Shown);
        Assert.True(view.notice!.ActiveInHierarchy);
        // It stays over the next screen, which opens as usual.
        SceneNavigation.Go(SceneList.LevelMap);
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.BuildIndex == SceneList.LevelMap, 5f);
        Assert.NotNull(view.Shown);

        File.Delete(folder);
        Directory.CreateDirectory(folder);
        host.RunUntil(() => view.Shown is null, (float)PreferenceStore.MaxRetrySeconds + 1f);

        Assert.False(view.notice.ActiveInHierarchy);
        Assert.Equal(1, PreferenceStore.Open(Path.Combine(folder, PreferenceStore.DefaultFileName), new Log()).GetInt("PersonalizeAds"));
    }
}
