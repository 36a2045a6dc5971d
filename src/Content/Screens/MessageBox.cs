using System.Numerics;
using Roadguard.Content.Screens.Hud;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Screens;

/// <summary>
/// A message box over a screen, hidden until a message is written into it: its message is the first text of its
/// subtree (where the screens write it), an optional picture under the message, then the OK button that closes
/// it (Esc too); a veil dims and blocks the screen behind while it is up.
/// </summary>
public static class MessageBox
{
    public static SceneObject Build(SceneObject parent, string name, Vector2 size, string? picture = null)
    {
        var box = Frame(parent, name, size);
        var message = Label(Element(box, "Message", new Vector2(0.5f, 0f), new Vector2(size.X - 80f, 110f), new Vector2(0f, 28f)), "", 27f, Palette.Ink);
        message.Wrap = true;
        if (picture is not null)
            Picture(box, "Picture", picture, new Vector2(0.5f, 0f), new Vector2(50f, 46f), new Vector2(0f, 142f)).RaycastTarget = false;
        TextButton(box, "OkBtn", "OK", new Vector2(0f, size.Y / 2f - 43f), new Vector2(160f, 54f), () => box.SetActive(false));
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// A dialog's frame over a screen: its picture, centred, closed by Esc, with a veil behind that dims and
    /// blocks the screen while it is shown. The message boxes and the confirm boxes put their words and buttons in it.
    /// </summary>
    internal static SceneObject Frame(SceneObject parent, string name, Vector2 size)
    {
        var shade = Stretched(parent, name + "Shade");
        Veil(shade).Enabled = false;
        var box = Element(parent, name, new Vector2(0.5f), size, Vector2.Zero);
        shade.AddComponent<ShadeWhileShown>().Target = box;
        Picture(box, HudArt.Dialog);
        box.AddComponent<CloseOnEscape>();
        return box;
    }
}
