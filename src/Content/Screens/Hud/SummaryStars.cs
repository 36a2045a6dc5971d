using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// Lights the summary's stars from its animator's star state: the first n of the three show their lit picture
/// while a state of n stars plays or rests, none before. The panel stays one picture, whatever the count.
/// </summary>
public sealed class SummaryStars : Behaviour
{
    /// <summary>The summary's animator, whose star state says how many are lit.</summary>
    public Animator? animator;

    /// <summary>The three stars, left to right.</summary>
    public readonly Image?[] stars = new Image?[3];

    private int _shown = -1;

    /// <summary>How many stars a state lights: its place in either list of star states, plus one; 0 for any other.</summary>
    public static int LitBy(string? state)
    {
        if (state is null) return 0;
        var won = Array.IndexOf(HudDialogs.StarStates, state);
        if (won >= 0) return won + 1;
        return Array.IndexOf(HudDialogs.HeldStarStates, state) + 1;
    }

    protected override void OnEnable() => Show(LitBy(animator?.CurrentState));

    protected override void Update() => Show(LitBy(animator?.CurrentState));

    private void Show(int lit)
    {
        if (lit == _shown) return;
        _shown = lit;
        for (var i = 0; i < stars.Length; i++)
            if (stars[i] is { } star) star.SpriteName = HudArt.SummaryStar(i, i < lit);
    }
}
