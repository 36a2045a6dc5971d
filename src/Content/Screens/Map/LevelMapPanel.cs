using System.Globalization;
using System.Numerics;
using Roadguard.Content.Levels;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Map;

/// <summary>
/// The map's look at a level before the gems are spent: resting the pointer on a level button (or holding it)
/// shows a tag with the level's title and stars beside it; clicking opens the level's card with a Play button
/// that starts it for 10 gems. Levels still to come say so and cannot be started.
/// </summary>
public sealed class LevelMapPanel : Behaviour
{
    public ButtonManager? Buttons;

    public LevelCatalog? Catalog;

    /// <summary>The hover tag: child 0 its title text, child 1 the star mark, child 2 the line under it.</summary>
    public SceneObject? LevelTag;

    /// <summary>The level card: child 0 the heading, 1 the title, 2 the star mark, 3 the line under it, 4 Play.</summary>
    public SceneObject? Card;

    /// <summary>The card's choice of mode or challenge.</summary>
    public LevelCardChoices? Choices;

    /// <summary>The level buttons by level index.</summary>
    public SceneObject?[] LevelButtons = [];

    private readonly Dictionary<SceneObject, int> _index = new();
    private int _tagged = -1;

    /// <summary>The level the open card shows; −1 when it is closed.</summary>
    public int CardLevel { get; private set; } = -1;

    /// <summary>The level the tag shows; −1 when it is hidden.</summary>
    public int TaggedLevel => _tagged;

    protected override void Awake()
    {
        for (var k = 0; k < LevelButtons.Length; k++)
            if (LevelButtons[k] is { } b) _index[b] = k;
    }

    // The map is shown again after every level: the badges follow what the store holds now.
    protected override void OnEnable() => ShowBadges();

    /// <summary>Shows on each level button the badges of its modes with stars and the crest of its challenges won.</summary>
    public void ShowBadges()
    {
        for (var k = 0; k < LevelButtons.Length; k++)
        {
            if (LevelButtons[k]?.Transform.Find("Badges") is not { } badges) continue;
            badges.Find("Casual")?.SceneObject.SetActive(ModeResults.Best(Engine.Prefs, PlayMode.Casual, k, Engine.Log) >= 1);
            badges.Find("Veteran")?.SceneObject.SetActive(ModeResults.Best(Engine.Prefs, PlayMode.Veteran, k, Engine.Log) >= 1);
            var won = ModeResults.ChallengesWon(Engine.Prefs, k, Engine.Log);
            if (badges.Find("Crest") is not { } crest) continue;
            crest.SceneObject.SetActive(won != 0);
            if (crest.SceneObject.GetComponent<Image>() is { } face) face.Color = won == 3 ? CrestBoth : CrestOne;
        }
    }

    // The crest's tint: gold for both challenges won, silver for one.
    private static readonly Color CrestBoth = Color.Hex("#FFC107"), CrestOne = Color.Hex("#CFD8DC");

    /// <summary>How much the button of the furthest open level breathes, as a share of its size.</summary>
    public const float PulseAmount = 0.07f;

    protected override void Update()
    {
        Pulse();
        // Esc closes the card, as it closes the top dialog everywhere.
        if (Card is { ActiveSelf: true } && Engine.Keyboard() is var keys && keys.WentDownThisFrame(Key.Escape))
        {
            keys.Consume(Key.Escape);
            Close();
        }
        var pointer = Engine.Pointer();
        var over = pointer.IsDown ? pointer.PressTarget : pointer.HoverTarget;
        var k = Card is { ActiveSelf: true } || over is null ? -1 : LevelUnder(over);
        if (k == _tagged) return;
        _tagged = k;
        if (LevelTag is null) return;
        if (k < 0)
        {
            LevelTag.SetActive(false);
            return;
        }
        Describe(LevelTag, k, card: false);
        var spot = MapLayout.LevelSpot(k);
        // Beside the button, on the side with room, and never off the map.
        var x = Math.Clamp(spot.X, 170f, 1110f);
        var y = spot.Y > 360f ? spot.Y - 78f : spot.Y + 78f;
        if (LevelTag.GetComponent<UiRect>() is { } rect) rect.Position = new Vector2(x, y);
        LevelTag.SetActive(true);
    }

    /// <summary>Opens the card of level index <paramref name="k"/>.</summary>
    public void Open(int k)
    {
        if (Card is null) return;
        CardLevel = k;
        Describe(Card, k, card: true);
        Choices?.Show(k, ChildOf(Card, 3)?.GetComponent<Text>()?.Content ?? "", Buttons?.ReadLevelStar(k) ?? 0);
        var entry = Catalog?[k + 1];
        if (ChildOf(Card, 4)?.GetComponent<Button>() is { } play) play.Interactable = entry is { Playable: true };
        Card.SetActive(true);
        LevelTag?.SetActive(false);
        _tagged = -1;
    }

    /// <summary>Closes the card.</summary>
    public void Close()
    {
        Card?.SetActive(false);
        CardLevel = -1;
    }

    /// <summary>The card's Play button: the map's own scene choice, which takes the gems or says there are too few.</summary>
    public void Play()
    {
        var k = CardLevel;
        if (k < 0 || Catalog?[k + 1] is not { Playable: true }) return;
        var terms = Choices?.Chosen ?? LevelTerms.Normal;
        Close();
        if (Game.Run.GameController.instance is { } run) run.NextTerms = terms;
        Buttons?.LevelChose(SceneList.LevelScene(k + 1));
    }

    // The furthest open level gently swells and shrinks, so the player sees at once where the road goes on.
    private void Pulse()
    {
        var furthest = -1;
        for (var k = LevelButtons.Length - 1; k >= 0 && furthest < 0; k--)
            if (LevelButtons[k] is { ActiveSelf: true } && Catalog?[k + 1] is { Playable: true }) furthest = k;
        for (var k = 0; k < LevelButtons.Length; k++)
        {
            if (LevelButtons[k] is not { } button) continue;
            var scale = k == furthest ? 1f + PulseAmount * MathF.Sin(Time.Time * 3.5f) : 1f;
            var t = button.Transform;
            if (t.LocalScale.X != scale) t.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private int LevelUnder(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (_index.TryGetValue(t.SceneObject, out var k)) return k;
        return -1;
    }

    // The tag has the heading and title on one line (child 0), the card on two (children 0 and 1); the star mark
    // and the line under it follow.
    private void Describe(SceneObject panel, int k, bool card)
    {
        var entry = Catalog?[k + 1];
        var mark = Buttons?.ReadLevelStar(k) ?? 0;
        var heading = string.Format(CultureInfo.InvariantCulture, Strings.MAP_LEVEL_HEADING, k + 1, MapLayout.RegionNames[MapLayout.RegionOf(k)]);
        var title = entry switch
        {
            { Availability: LevelAvailability.Playable } => entry.Title,
            { Availability: LevelAvailability.Unavailable } => Strings.MAP_UNAVAILABLE,
            _ => Strings.MAP_COMING_SOON,
        };
        string line;
        if (entry is not { Playable: true }) line = entry is { Availability: LevelAvailability.Unavailable } ? Strings.MAP_UNREADABLE : Strings.MAP_BEING_BUILT;
        else if (LevelOutcomes.Read(Engine.Prefs, k) is { Known: true, Won: false } lost)
            line = string.Format(CultureInfo.InvariantCulture, Strings.MAP_LOST_AT, lost.Reached, lost.Count, StarWords(mark), ButtonManager.LevelStartGems);
        else if (mark is 0 or 4) line = string.Format(CultureInfo.InvariantCulture, Strings.MAP_NO_STARS_YET, ButtonManager.LevelStartGems);
        else line = string.Format(CultureInfo.InvariantCulture, Strings.MAP_LAST_RESULT, StarWords(mark), ButtonManager.LevelStartGems);
        var first = card ? 1 : 0;
        if (card) SetText(ChildOf(panel, 0), heading);
        SetText(ChildOf(panel, first), card ? title : heading + " — " + title);
        if (ChildOf(panel, first + 1)?.GetComponent<Image>() is { } stars) stars.SpriteName = MapArt.Mark(mark is >= 0 and <= 3 ? mark : 0);
        SetText(ChildOf(panel, first + 2), line);
    }

    private static string StarWords(int mark) =>
        mark == 1 ? Strings.ONE_STAR : mark is >= 2 and <= 3 ? string.Format(CultureInfo.InvariantCulture, Strings.STARS, mark) : Strings.NO_STARS;

    private static void SetText(SceneObject? holder, string content)
    {
        if (holder?.GetComponent<Text>() is { } text) text.Content = content;
    }

    private static SceneObject? ChildOf(SceneObject? holder, int index) =>
        holder is not null && holder.Transform.ChildCount > index ? holder.Transform.GetChild(index).SceneObject : null;
}
