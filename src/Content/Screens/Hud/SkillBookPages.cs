using Roadguard.Game.Screens;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// Shows the skill book's pages while its button says the book is open, pops them in as they appear and
/// turns the cover to an open book, so the book reads the same however it was closed (its button, or a drag).
/// </summary>
public sealed class SkillBookPages : Behaviour
{
    /// <summary>The pages: the skill buttons' panel.</summary>
    public SceneObject? Pages;

    public string ClosedLook = "";

    public string OpenLook = "";

    protected override void Update()
    {
        if (Pages is null || GetComponent<BtnClickSoundManager>() is not { } book) return;
        if (Pages.ActiveSelf == book.isOpen) return;
        Pages.SetActive(book.isOpen);
        if (book.isOpen) Pages.GetComponent<Animator>()?.Play("Open");
        if (GetComponent<Image>() is { } cover) cover.SpriteName = book.isOpen ? OpenLook : ClosedLook;
    }
}
