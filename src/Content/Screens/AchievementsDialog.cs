using System.Globalization;
using System.Numerics;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>
/// The achievements screen opened from the main menu: every achievement with what earns it, the earned ones in
/// gold with a star, the others with how far along they are. Closed by its button or Esc.
/// </summary>
public sealed class AchievementsDialog : Behaviour
{
    public const string CanvasName = "AchievementsCanvas";

    /// <summary>One line per achievement, in the book's order.</summary>
    public Text[] rows = [];

    private static readonly Color EarnedColour = Palette.Gold.Shade(-0.45f);
    private static readonly Color OpenColour = Palette.PanelDark;

    protected override void OnEnable() => Refresh();

    /// <summary>Writes every line from the book as it stands.</summary>
    public void Refresh()
    {
        var book = AchievementBook.For(Engine);
        for (var i = 0; i < rows.Length && i < AchievementBook.All.Count; i++)
        {
            var a = AchievementBook.All[i];
            var earned = book.Has(a.Bit);
            var line = (earned ? "\u2605 " : "\u2606 ") + a.Name + ": " + a.Description;
            if (!earned && a.Goal > 1) line += " (" + book.Progress(a).ToString("N0", CultureInfo.InvariantCulture) + "/" + a.Goal.ToString("N0", CultureInfo.InvariantCulture) + ")";
            rows[i].Content = line;
            rows[i].Color = earned ? EarnedColour : OpenColour;
        }
    }

    /// <summary>The screen, closed; the returned object is shown to open it.</summary>
    public static SceneObject Build(Engine engine)
    {
        var canvas = UiBuild.Canvas(engine, CanvasName, 42);
        var root = UiRect.AddTo(canvas, "Achievements").Stretch().SceneObject;
        root.AddComponent<Image>().Color = Palette.Outline.WithAlpha(0.55f);
        root.AddComponent<CloseOnEscape>();
        var dialog = root.AddComponent<AchievementsDialog>();
        var panel = UiRect.AddTo(root, "Panel").At(new Vector2(0.5f, 0.5f), new Vector2(1200f, 660f)).SceneObject;
        panel.AddComponent<Image>().SpriteName = UiArt.Panel;
        UiBuild.Label(panel, "Title", "Achievements", new Vector2(0.5f, 0f), new Vector2(600f, 56f), new Vector2(0f, 28f), 38f);
        var count = AchievementBook.All.Count;
        var perColumn = (count + 1) / 2;
        dialog.rows = new Text[count];
        for (var i = 0; i < count; i++)
        {
            var column = i / perColumn;
            var row = i % perColumn;
            var text = UiBuild.Label(panel, "Row" + i, "", new Vector2(0f, 0f), new Vector2(520f, 34f), new Vector2(80f + column * 545f, 100f + row * 35f), 19f);
            text.Alignment = TextAnchor.MiddleLeft;
            dialog.rows[i] = text;
        }
        UiBuild.TextButton(panel, "Close", "Close", new Vector2(0.5f, 1f), new Vector2(220f, 56f), new Vector2(0f, -28f), () => root.SetActive(false))
            .SceneObject.GetComponent<Image>()!.SpriteName = MenuArt.GreyButton;
        root.SetActive(false);
        return root;
    }
}
