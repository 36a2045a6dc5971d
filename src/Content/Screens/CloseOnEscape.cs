using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Screens;

/// <summary>The desktop habit for a message box: Esc closes it, as its OK button does, and nothing else hears that press.</summary>
public sealed class CloseOnEscape : Behaviour
{
    protected override void Update()
    {
        var keys = Engine.Keyboard();
        if (!keys.WentDownThisFrame(Key.Escape)) return;
        keys.Consume(Key.Escape);
        SceneObject.SetActive(false);
    }
}
