using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;

namespace Roadguard.Content.Screens;

/// <summary>
/// Shows a dialog (child 0 of this object) when its animator enters the open state and hides it when the close
/// state has played out, so the dialog's own code only names the animations.
/// </summary>
public sealed class DialogAnimation : Behaviour
{
    public string openState = "Open";

    public string closeState = "Close";

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator is null || Transform.ChildCount == 0) return;
        var dialog = Transform.GetChild(0).SceneObject;
        if (_animator.IsInState(openState) && !dialog.ActiveSelf) dialog.SetActive(true);
        else if (_animator.IsInState(closeState) && dialog.ActiveSelf && _animator.StateTime >= _animator.State(closeState).Duration) dialog.SetActive(false);
    }

    /// <summary>Authors the two states: the dialog grows in and fades in, then shrinks and fades out.</summary>
    public static Animator AddTo(SceneObject obj, string open, string close)
    {
        var animator = obj.AddComponent<Animator>();
        animator.State(open).For(0.18f).Scale(0.85f, 1f).Fade(0f, 1f).Ease(Easing.BackOut);
        animator.State(close).For(0.14f).Scale(1f, 0.9f).Fade(1f, 0f).Ease(Easing.EaseIn);
        var follower = obj.AddComponent<DialogAnimation>();
        follower.openState = open;
        follower.closeState = close;
        return animator;
    }
}
