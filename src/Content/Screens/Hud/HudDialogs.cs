using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Screens.Hud;

/// <summary>The HUD's panels over the field: the next wave's enemies, the pause dialog and the end-of-level summary.</summary>
internal static class HudDialogs
{
    // The summary's row: four of these, SummaryReport.RowSpacing apart, stay inside the panel's frame.
    private static readonly Vector2 RowButton = new(120f, 54f);

    // The summary panel as shown; its stars are placed and stretched by the same size.
    private static readonly Vector2 SummarySize = new(560f, 420f);

    /// <summary>Star animations of the summary: each lights its stars over the panel with a pop.</summary>
    public static readonly string[] StarStates = ["OneStar", "TwoStar", "ThreeStar"];

    /// <summary>A lost level's stars for the waves held: the same sockets lit, without the bounce.</summary>
    public static readonly string[] HeldStarStates = ["OneStarHeld", "TwoStarHeld", "ThreeStarHeld"];

    /// <summary>Child 0 is the fixed content; the entries the screen controller adds sit around the centre.</summary>
    public static void BuildWaveInfo(SceneObject parent, ButtonManager buttons)
    {
        var panel = Element(parent, "WaveInfo", Middle, new Vector2(460f, 300f), new Vector2(0f, -10f));
        Picture(panel, HudArt.InfoPanel);
        var content = Element(panel, "Content", Middle, new Vector2(460f, 300f), Vector2.Zero);
        Label(Element(content, "Title", new Vector2(0.5f, 0f), new Vector2(420f, 44f), new Vector2(0f, 14f)), Strings.WAVE_INFO_TITLE, 32f, Palette.Ink);
        Label(Element(content, "Hint", new Vector2(0.5f, 1f), new Vector2(420f, 30f), new Vector2(0f, -24f)), Strings.WAVE_INFO_HINT, 19f, Palette.PanelDark);
        panel.SetActive(false);
        buttons.waveInfo = panel;
    }

    public static void BuildPauseDialog(SceneObject parent, ButtonManager buttons)
    {
        var dialog = Stretched(parent, "PauseDialog");
        Veil(dialog);
        // Buttons on the left, the keys of a level on the right, all well inside the frame.
        var panel = Element(dialog, "Panel", Middle, new Vector2(700f, 420f), Vector2.Zero);
        Picture(panel, HudArt.Dialog);
        Label(Element(panel, "Title", new Vector2(0.5f, 0f), new Vector2(400f, 56f), new Vector2(0f, 30f)), Strings.PAUSE_TITLE, 44f, Palette.Ink);
        TextButton(panel, "ResumeBtn", Strings.BUTTON_RESUME, new Vector2(-150f, -70f), new Vector2(240f, 56f), buttons.PauseBtnHandle);
        TextButton(panel, "ReplayBtn", Strings.BUTTON_REPLAY, new Vector2(-150f, -4f), new Vector2(240f, 56f), buttons.Replay);
        // Leaving for the map or the menu closes the dialog too, so the next level does not open behind it.
        TextButton(panel, "MapBtn", Strings.BUTTON_LEVEL_MAP, new Vector2(-150f, 62f), new Vector2(240f, 56f), () =>
        {
            dialog.SetActive(false);
            buttons.SwitchToLevelChoose();
        });
        TextButton(panel, "MenuBtn", Strings.BUTTON_MAIN_MENU, new Vector2(-150f, 128f), new Vector2(240f, 56f), () =>
        {
            dialog.SetActive(false);
            buttons.SwitchToMenu();
        });
        var keys = Element(panel, "Keys", Middle, new Vector2(300f, 250f), new Vector2(150f, 30f));
        Label(Element(keys, "Heading", new Vector2(0.5f, 0f), new Vector2(300f, 34f), new Vector2(0f, 0f)), Strings.PAUSE_KEYS_HEADING, 26f, Palette.Ink, TextAnchor.MiddleLeft);
        var list = Label(Element(keys, "List", new Vector2(0.5f, 0f), new Vector2(300f, 210f), new Vector2(0f, 40f), new Vector2(0.5f, 0f)), ButtonManager.KeyList, 19f, Palette.PanelDark, TextAnchor.UpperLeft);
        list.Wrap = true;
        dialog.SetActive(false);
        buttons.pauseDialog = dialog;
    }

    /// <summary>
    /// The summary: its own picture is the panel, its stars lit by the star states; child 1 the rated result,
    /// 2 to 4 the buttons, 5 the result without stars, 6 a tip the level flow keeps hidden.
    /// </summary>
    public static void BuildSummary(SceneObject parent, ButtonManager buttons)
    {
        var shade = Stretched(parent, "SummaryShade");
        Veil(shade).Enabled = false;
        var summary = Element(parent, "SumaryDialog", Middle, SummarySize, new Vector2(0f, 10f));
        shade.AddComponent<ShadeWhileShown>().Target = summary;
        Picture(summary, HudArt.Summary);
        var animator = summary.AddComponent<Animator>();
        for (var n = 1; n <= 3; n++)
        {
            animator.State(StarStates[n - 1]).For(0.5f).Scale(0.7f, 1f).Ease(Easing.BackOut);
            animator.State(HeldStarStates[n - 1]).For(0.5f);
        }

        // Centred on the ribbon's band as the eye sees it: capitals sit in the upper part of a line's box.
        var title = Label(Element(summary, "Title", new Vector2(0.5f, 0f), new Vector2(480f, 44f), new Vector2(0f, 24f)), Strings.SUMMARY_VICTORY, 24f, Color.White);

        var rated = Element(summary, "StarPanel", Middle, new Vector2(500f, 90f), new Vector2(0f, 40f));
        var ratedHeading = Label(Element(rated, "Heading", new Vector2(0.5f, 0f), new Vector2(500f, 44f), Vector2.Zero), SummaryReport.WonHeading, 34f, Palette.Ink);
        Label(Element(rated, "Reward", new Vector2(0.5f, 1f), new Vector2(500f, 36f), Vector2.Zero), string.Format(System.Globalization.CultureInfo.InvariantCulture, Strings.SUMMARY_GEM_REWARD, ButtonManager.StarResultGems), 26f, Palette.Gem.Shade(-0.25f));

        var replay = TextButton(summary, "ReplayBtn", Strings.BUTTON_REPLAY, new Vector2(-132f, 145f), RowButton, buttons.Replay);
        var map = TextButton(summary, "MapBtn", Strings.BUTTON_MAP, new Vector2(0f, 145f), RowButton, buttons.SwitchToLevelChoose);
        var menu = TextButton(summary, "MenuBtn", Strings.BUTTON_MENU, new Vector2(132f, 145f), RowButton, buttons.SwitchToMenu);

        var none = Element(summary, "NoStarPanel", Middle, new Vector2(500f, 90f), new Vector2(0f, 40f));
        Label(Element(none, "Heading", new Vector2(0.5f, 0f), new Vector2(500f, 44f), Vector2.Zero), Strings.SUMMARY_NO_STARS, 34f, Palette.Ink);
        Label(Element(none, "Advice", new Vector2(0.5f, 1f), new Vector2(500f, 36f), Vector2.Zero), Strings.SUMMARY_NO_STARS_ADVICE, 22f, Palette.PanelDark);

        var tip = Element(summary, "TipPanel", Middle, new Vector2(500f, 40f), new Vector2(0f, 95f));
        Label(tip, Strings.SUMMARY_TIP, 20f, Palette.PanelDark);

        // After the panels the level flow counts on (child 7): shown by the report on a win.
        var next = TextButton(summary, "NextBtn", Strings.BUTTON_NEXT_LEVEL, new Vector2(198f, 145f), RowButton, buttons.NextLevel);
        // One font for the whole row, small enough that "Next level" fits as the others do.
        foreach (var b in new[] { replay, map, menu, next }) b.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 20f;
        next.SceneObject.SetActive(false);
        var report = summary.AddComponent<SummaryReport>();
        report.title = title;
        report.ratedPanel = rated;
        report.ratedHeading = ratedHeading;
        report.nextButton = next.SceneObject;
        report.row = [replay.SceneObject, map.SceneObject, menu.SceneObject, next.SceneObject];

        // After the row (child 8): how the level went, in a panel to the summary's right.
        // Tall enough for a long tower name to wrap its damage onto a ninth line and keep the badge inside the frame.
        var stats = Element(summary, "Stats", new Vector2(1f, 0.5f), new Vector2(330f, 384f), new Vector2(12f, 0f), new Vector2(0f, 0.5f));
        Picture(stats, HudArt.InfoPanel);
        Label(Element(stats, "Heading", new Vector2(0.5f, 0f), new Vector2(290f, 40f), new Vector2(0f, 16f)), Strings.SUMMARY_STATS_HEADING, 26f, Palette.Ink);
        var body = Label(Element(stats, "Body", new Vector2(0.5f, 0f), new Vector2(268f, 230f), new Vector2(0f, 58f)), "", 19f, Palette.Ink, TextAnchor.UpperLeft);
        body.Wrap = true;
        var record = Label(Element(stats, "Record", new Vector2(0.5f, 1f), new Vector2(290f, 34f), new Vector2(0f, -26f)), Strings.SUMMARY_NEW_RECORD, 24f, Palette.Gold.Shade(-0.3f));
        record.SceneObject.SetActive(false);
        var statsReport = stats.AddComponent<SummaryStats>();
        statsReport.body = body;
        statsReport.recordBadge = record.SceneObject;

        // Last (child 9), so the level flow's children keep their places; the panel's own stars sit clear of the text.
        var starRow = Element(summary, "Stars", Middle, SummarySize, Vector2.Zero);
        var stars = summary.AddComponent<SummaryStars>();
        stars.animator = animator;
        for (var i = 0; i < 3; i++)
        {
            var (centre, size) = HudArt.SummaryStarPlace(i, SummarySize);
            var star = Picture(starRow, $"Star{i}", HudArt.SummaryStar(i, lit: false), Middle, size, centre);
            star.RaycastTarget = false;
            stars.stars[i] = star;
        }

        rated.SetActive(false);
        none.SetActive(false);
        tip.SetActive(false);
        summary.SetActive(false);
        buttons.sumaryDialog = summary;
    }

    /// <summary>
    /// The new-enemy card over the whole HUD: a veil that takes the closing click (so it reaches nothing behind),
    /// and a panel with the kind's picture, name and lines.
    /// </summary>
    public static NewEnemyCard BuildEnemyCard(SceneObject parent)
    {
        var holder = Stretched(parent, "NewEnemyCard");
        var card = holder.AddComponent<NewEnemyCard>();
        var veil = Stretched(holder, "Veil");
        Veil(veil);
        var panel = Element(veil, "Card", Middle, new Vector2(620f, 300f), Vector2.Zero);
        Picture(panel, HudArt.Dialog).RaycastTarget = false;
        var picture = Picture(panel, "Picture", HudArt.EnemyPortrait(0), new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(40f, 0f), new Vector2(0f, 0.5f));
        picture.RaycastTarget = false;
        var title = Label(Element(panel, "Name", new Vector2(0.5f, 0f), new Vector2(560f, 44f), new Vector2(0f, 22f)), "", 28f, Palette.Ink);
        var body = Label(Element(panel, "Lines", new Vector2(0f, 0f), new Vector2(350f, 170f), new Vector2(210f, 78f), Vector2.Zero), "", 20f, Palette.Ink, TextAnchor.UpperLeft);
        body.Wrap = true;
        Label(Element(panel, "Close", new Vector2(0.5f, 1f), new Vector2(560f, 30f), new Vector2(0f, -16f)), Strings.CARD_CLOSE_HINT, 19f, Palette.PanelDark);
        card.panel = veil;
        card.title = title;
        card.body = body;
        card.picture = picture;
        card.pictureOf = kind => (int)kind < Enemies.EnemyLooks.All.Count ? Enemies.EnemyLooks.All[(int)kind].BodySprite : null;
        veil.SetActive(false);
        return card;
    }
}
