using Roadguard.Content.Scenes;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Screens;

/// <summary>
/// The desktop habit on the screens around the levels: Esc goes back one screen, as it closes a dialog in a
/// level. A dialog that dims the screen, or an ad card, takes the press first (one Esc closes one thing).
/// </summary>
public sealed class EscapeGoesBack : Behaviour
{
    /// <summary>Where Esc goes when the screen before is not one of <see cref="Parents"/>.</summary>
    public int fallback = SceneList.MainMenu;

    /// <summary>The screens Esc may go back to; another screen before this one sends it to <see cref="fallback"/>.</summary>
    public int[] Parents = [SceneList.MainMenu, SceneList.LevelMap];

    /// <summary>Adds the habit to the screen being built.</summary>
    public static EscapeGoesBack AddTo(Engine engine, int fallback, params int[] parents)
    {
        var back = engine.CreateObject("EscapeGoesBack").AddComponent<EscapeGoesBack>();
        back.fallback = fallback;
        if (parents.Length > 0) back.Parents = parents;
        return back;
    }

    /// <summary>The screen Esc goes to from here.</summary>
    public int Target
    {
        get
        {
            var previous = ScreenHistory.Track(Engine).Previous;
            return Array.IndexOf(Parents, previous) >= 0 ? previous : fallback;
        }
    }

    protected override void Update()
    {
        var keys = Engine.Keyboard();
        if (!keys.WentDownThisFrame(Key.Escape)) return;
        var sdk = Engine.Ads();
        if (sdk.ShowingInterstitial || sdk.ShowingRewardedVideo || ScreenDimmers.For(Engine).AnyShown) return;
        keys.Consume(Key.Escape);
        SceneNavigation.Go(Target);
    }
}
