using System.Globalization;
using System.Numerics;
using Roadguard.Content.Skills;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Screens;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// The skill book in the bottom-right corner of the HUD: a round book button that opens and closes it, and
/// above it the pages with the four skill buttons (two by two), each with its icon, its name and its mana
/// price. Skills are dragged from the pages onto the field; a skill the mana does not cover is dimmed.
/// </summary>
public static class SkillBookHud
{
    public const string BookName = "SkillBookBtn";

    /// <summary>What each skill does (its base figures, before the star shop), and its key, for its tooltip.</summary>
    private static readonly string[] Effects =
    [
        $"Holds the whole battlefield still for {Constants.TIMESKILLDURATION} s. Key: Q",
        $"Freezes every enemy on the field for {Constants.FROZENSKILLDURATION} s. Key: W",
        $"Waits on the road and blows up {Constants.MINE_EXPLODE_WAIT_TIME} s after the first enemy steps on it: {Constants.MINE_DAMAGE} damage around. Key: E",
        $"Strikes every enemy where you drop it: {Constants.METEOR_DAMAGE} damage. Key: R",
    ];

    /// <summary>What each button is called on the page; the freeze says it reaches every enemy.</summary>
    public static readonly (SkillTypes Kind, string Caption)[] Skills =
    [
        (SkillTypes.Time, "Time"),
        (SkillTypes.Frozen, "Freeze"),
        (SkillTypes.Mine, "Mine"),
        (SkillTypes.Meteor, "Meteor"),
    ];

    private static readonly Vector2 SlotSize = new(88f, 102f);

    public static SceneObject Build(SceneObject hudCanvas)
    {
        ArgumentNullException.ThrowIfNull(hudCanvas);
        SkillArt.Register(hudCanvas.Engine.Rendering().Sprites);
        var book = Element(hudCanvas, BookName, Vector2.One, new Vector2(84f, 84f), new Vector2(-18f, -16f));
        Picture(book, SkillArt.Book);
        var anim = book.AddComponent<Animator>();
        anim.State("Idle");
        anim.State(BtnClickSoundManager.OpenState).For(0.15f).Scale(0.85f, 1f).Ease(Easing.EaseOut);
        anim.State(BtnClickSoundManager.CloseState).For(0.15f).Scale(1.1f, 1f).Ease(Easing.EaseOut);
        anim.DefaultState = "Idle";
        // The sound manager answers the button's clicks itself.
        book.AddComponent<Button>();
        book.AddComponent<BtnClickSoundManager>().SkillBook = true;
        TooltipCanvas.Say(book, "Skills\nOpens the book: drag a skill onto the field, or press Q, W, E or R and click.");

        // Above the book, clear of the build bar along the bottom.
        var pages = Element(book, "Pages", new Vector2(1f, 0f), new Vector2(200f, 230f), new Vector2(0f, -10f), new Vector2(1f, 1f));
        Picture(pages, SkillArt.Page).RaycastTarget = false;
        var pop = pages.AddComponent<Animator>();
        pop.State("Open").For(0.18f).Scale(0.6f, 1f).Ease(Easing.EaseOut).Then("Shown");
        pop.State("Shown");
        pop.DefaultState = "Shown";
        for (var i = 0; i < Skills.Length; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -47f : 47f, i < 2 ? -55f : 55f);
            SkillButton(pages, Skills[i].Kind, Skills[i].Caption, at);
        }
        pages.SetActive(false);

        var follow = book.AddComponent<SkillBookPages>();
        follow.Pages = pages;
        follow.ClosedLook = SkillArt.Book;
        follow.OpenLook = SkillArt.BookOpen;
        return book;
    }

    private static void SkillButton(SceneObject pages, SkillTypes kind, string caption, Vector2 at)
    {
        var slot = Element(pages, kind + "Skill", new Vector2(0.5f), SlotSize, at);
        Picture(slot, SkillArt.Slot);
        var icon = Picture(slot, "Icon", SkillArt.Icon((int)kind), new Vector2(0.5f, 0f), new Vector2(56f, 56f), new Vector2(0f, 6f), new Vector2(0.5f, 0f));
        icon.RaycastTarget = false;
        var name = Element(slot, "Caption", new Vector2(0.5f, 0f), new Vector2(88f, 22f), new Vector2(0f, 56f), new Vector2(0.5f, 0f));
        Label(name, caption, 19f, Palette.Panel);
        var pill = Picture(slot, "PricePill", SkillArt.PricePill, new Vector2(0.5f, 1f), new Vector2(64f, 22f), new Vector2(0f, -3f), new Vector2(0.5f, 1f));
        pill.RaycastTarget = false;
        var price = Element(pill.SceneObject, DraggingSkill.PriceName, new Vector2(0.5f), new Vector2(64f, 20f), Vector2.Zero);
        Label(price, SkillUpgrades.ManaCost(kind).ToString(CultureInfo.InvariantCulture), 19f, Color.White);
        var button = slot.AddComponent<DraggingSkill>();
        button.skillTypes = kind;
        var effect = Effects[Array.FindIndex(Skills, s => s.Kind == kind)];
        TooltipCanvas.Say(slot, () => caption + "\nMana: " + SkillUpgrades.ManaCost(kind).ToString(CultureInfo.InvariantCulture) + "\n" + effect);
    }
}
