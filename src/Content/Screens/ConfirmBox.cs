using System.Numerics;
using Roadguard.Content.Screens.Hud;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Screens;

/// <summary>
/// A question over a screen before something that cannot be taken back: the question, the button that does it
/// and Cancel (Esc too). Hidden until shown; a veil dims and blocks the screen behind while it is up.
/// </summary>
public static class ConfirmBox
{
    public static SceneObject Build(SceneObject parent, string name, string question, string confirm, Action onConfirm)
    {
        var size = new Vector2(560f, 250f);
        var box = MessageBox.Frame(parent, name, size);
        var message = Label(Element(box, "Message", new Vector2(0.5f, 0f), new Vector2(size.X - 80f, 120f), new Vector2(0f, 30f)), question, 26f, Palette.Ink);
        message.Wrap = true;
        TextButton(box, "ConfirmBtn", confirm, new Vector2(-100f, size.Y / 2f - 45f), new Vector2(180f, 54f), () =>
        {
            box.SetActive(false);
            onConfirm();
        });
        TextButton(box, "CancelBtn", "Cancel", new Vector2(100f, size.Y / 2f - 45f), new Vector2(180f, 54f), () => box.SetActive(false));
        box.SetActive(false);
        return box;
    }
}
