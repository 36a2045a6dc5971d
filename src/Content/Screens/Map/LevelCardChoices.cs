using System.Globalization;
using Roadguard.Content.Levels;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Map;

/// <summary>
/// The level card's choice of how to play: Casual, Normal or Veteran, and once the level is won with three
/// stars on Normal its two challenges, Iron and the level's own card. Normal is chosen whenever the card opens,
/// so a player who never looks at the choices plays the campaign as it is.
/// </summary>
public sealed class LevelCardChoices : Behaviour
{
    /// <summary>The mode buttons, in <see cref="PlayMode"/> order.</summary>
    public Button?[] Modes = new Button?[3];

    /// <summary>Iron, then the level's own card.</summary>
    public Button?[] Challenges = new Button?[2];

    /// <summary>What the choice does, or why the challenges are closed.</summary>
    public Text? About;

    /// <summary>The card's result line, which the choice rewrites.</summary>
    public Text? Line;

    /// <summary>Tint of a choice not taken.</summary>
    public static readonly Color NotChosen = new(0.55f, 0.58f, 0.62f, 1f);

    private int _level = -1;
    private LevelChallenge? _card;
    private string _normalLine = "";

    /// <summary>The terms Play starts the level with.</summary>
    public LevelTerms Chosen { get; private set; }

    /// <summary>Whether the challenges of the open level are offered.</summary>
    public bool ChallengesOpen { get; private set; }

    /// <summary>
    /// The card opened on level index <paramref name="k"/>, whose Normal mark is <paramref name="mark"/>: Normal
    /// chosen, the challenges offered after three stars.
    /// </summary>
    public void Show(int k, string normalLine, int mark)
    {
        // Called before the card is shown, so every look-up below includes what is still hidden.
        _level = k;
        _normalLine = normalLine;
        _card = ChallengeBook.For(Engine)[k + 1];
        ChallengesOpen = mark == 3;
        if (Challenges[0] is { } iron) iron.SceneObject.SetActive(ChallengesOpen);
        if (Challenges[1] is { } own)
        {
            own.SceneObject.SetActive(ChallengesOpen && _card is not null);
            if (_card is not null && own.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption) caption.Content = Strings.CHALLENGE_NAMES[(int)_card.Card];
        }
        Choose(LevelTerms.Normal);
    }

    /// <summary>A mode button: that mode, no challenge.</summary>
    public void ChooseMode(PlayMode mode) => Choose(new LevelTerms(mode));

    /// <summary>A challenge button: 0 Iron, 1 the level's own card.</summary>
    public void ChooseChallenge(int which)
    {
        if (!ChallengesOpen) return;
        if (which == 0) Choose(LevelTerms.ChallengeOf(ChallengeCard.Iron));
        else if (_card is not null) Choose(_card.Terms);
    }

    private void Choose(LevelTerms terms)
    {
        Chosen = terms;
        for (var m = 0; m < Modes.Length; m++)
            Tint(Modes[m], !terms.IsChallenge && (int)terms.Mode == m);
        Tint(Challenges[0], terms.Challenge == ChallengeCard.Iron);
        Tint(Challenges[1], terms.IsChallenge && terms.Challenge != ChallengeCard.Iron);
        if (About is not null) About.Content = Describe(terms);
        if (Line is not null) Line.Content = ResultLine(terms);
    }

    private string Describe(LevelTerms terms)
    {
        if (terms.IsChallenge) return ChallengeAsks(terms);
        var about = Strings.MODE_LINES[(int)terms.Mode];
        return ChallengesOpen || _level < 0 ? about : about + "\n" + Strings.CHALLENGES_LOCKED;
    }

    private string ResultLine(LevelTerms terms)
    {
        var gems = ButtonManager.LevelStartGems;
        if (terms.IsNormal) return _normalLine;
        if (terms.IsChallenge)
        {
            var bit = terms.Challenge == ChallengeCard.Iron ? ModeResults.IronBit : ModeResults.CardBit;
            var won = (ModeResults.ChallengesWon(Engine.Prefs, _level, Engine.Log) & bit) != 0;
            return string.Format(CultureInfo.InvariantCulture, Strings.CHALLENGE_LINE, Strings.CHALLENGE_NAMES[(int)terms.Challenge], won ? Strings.CHALLENGE_WON : Strings.CHALLENGE_OPEN, gems);
        }
        var name = Strings.MODE_NAMES[(int)terms.Mode];
        var best = ModeResults.Best(Engine.Prefs, terms.Mode, _level, Engine.Log);
        return best < 1
            ? string.Format(CultureInfo.InvariantCulture, Strings.MODE_NONE_YET, name, gems)
            : string.Format(CultureInfo.InvariantCulture, Strings.MODE_BEST, name, best == 1 ? Strings.ONE_STAR : string.Format(CultureInfo.InvariantCulture, Strings.STARS, best), gems);
    }

    private static string ChallengeAsks(LevelTerms terms)
    {
        var line = Strings.CHALLENGE_LINES[(int)terms.Challenge];
        return terms.Challenge == ChallengeCard.OneFamily ? string.Format(CultureInfo.InvariantCulture, line, WaveManager.FamilyName(terms.Family)) : line;
    }

    private static void Tint(Button? button, bool chosen)
    {
        if (button?.SceneObject.GetComponent<Image>() is { } face) face.Color = chosen ? Color.White : NotChosen;
    }
}
