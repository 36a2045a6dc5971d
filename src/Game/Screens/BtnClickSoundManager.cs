using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>
/// Gives a button its click sound; the skill book's button also opens and closes the book on successive
/// presses, through its own animator's "SkillBook" and "SkillBookClose" states. A button on the same object
/// calls it on each click.
/// </summary>
public class BtnClickSoundManager : Behaviour
{
    public const string OpenState = "SkillBook";

    public const string CloseState = "SkillBookClose";

    /// <summary>Authored: this button opens and closes the skill book.</summary>
    public bool SkillBook;

    /// <summary>The skill book is open; closed at start.</summary>
    public bool isOpen;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is not null) _button.Clicked += SoundOnClick;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= SoundOnClick;
    }

    /// <summary>The click: its sound, then, on the skill book's button, open or close the book.</summary>
    public void SoundOnClick()
    {
        Engine.GetModule<ISoundEffects>()?.PlaySound(Constants.BUTTON_CLICK);
        if (!SkillBook) return;
        if (!isOpen)
        {
            isOpen = true;
            GetComponent<Animator>()?.Play(OpenState);
        }
        else
        {
            Close();
        }
    }

    /// <summary>Closes the book, as a skill drag does once it ends.</summary>
    public void Close()
    {
        GetComponent<Animator>()?.Play(CloseState);
        isOpen = false;
    }
}
