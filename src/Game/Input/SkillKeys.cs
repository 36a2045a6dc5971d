using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Game.Input;

/// <summary>
/// Q, W, E and R pick up the time, freeze, mine and meteor skills at the pointer, whether the skill book is
/// open or not; the next click casts the skill there as the release of a drag would, and Esc or a right click
/// drops it unpaid. The click is promised to this object, so it never presses what lies under the pointer. A
/// skill the mana does not cover is refused at the key, as at a press on its button.
/// </summary>
public sealed class SkillKeys : Behaviour
{
    private static readonly (Key Key, SkillTypes Skill)[] Keys =
        [(Key.Q, SkillTypes.Time), (Key.W, SkillTypes.Frozen), (Key.E, SkillTypes.Mine), (Key.R, SkillTypes.Meteor)];

    private DraggingSkill? _held;

    /// <summary>The skill picked up by a key, until it is cast or dropped.</summary>
    public DraggingSkill? Held => _held;

    protected override void OnDisable() => Drop();

    protected override void Update()
    {
        var keys = Engine.Keyboard();
        var pointer = Engine.Pointer();
        if (_held is { } held)
        {
            if (!held.isDragging)
            {
                Release();
                return;
            }
            if (keys.WentDownThisFrame(Key.Escape) || pointer.SecondaryWentDownThisFrame)
            {
                keys.Consume(Key.Escape);
                Drop();
                return;
            }
            held.MouseDrag(pointer.WorldPosition);
            return;
        }
        if (!BuildBarKeys.InPlay(Engine)) return;
        foreach (var (key, skill) in Keys)
        {
            if (!keys.WentDownThisFrame(key)) continue;
            if (Find(skill) is not { } button) return;
            button.MouseDown();
            // Refused (too little mana, or the level has not set it yet): the next click is the player's own again.
            if (!button.isDragging) return;
            _held = button;
            pointer.CaptureNextPress(SceneObject);
            return;
        }
    }

    // The click after a skill key casts it where the pointer is.
    protected override void OnPointerDown(PointerEventData pointer)
    {
        if (_held is not { } held) return;
        held.MouseDrag(pointer.WorldPosition);
        held.MouseUp();
        _held = null;
    }

    private void Drop()
    {
        _held?.CancelDrag();
        Release();
    }

    private void Release()
    {
        _held = null;
        var pointer = Engine.Pointer();
        if (pointer.Captured == SceneObject) pointer.CaptureNextPress(null);
    }

    private DraggingSkill? Find(SkillTypes skill)
    {
        foreach (var button in Engine.FindObjectsOfType<DraggingSkill>(includeInactive: true))
            if (button.skillTypes == skill && !button.IsDestroyed) return button;
        return null;
    }
}
