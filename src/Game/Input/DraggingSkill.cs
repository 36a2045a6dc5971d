using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;
using Roadguard.Platform.Viewing;
using Roadguard.Game.Level;

namespace Roadguard.Game.Input;

/// <summary>
/// One skill button of the skill book. A press freezes game time and makes the skill from its template under
/// the pointer (the time skill at the origin); the skill follows the pointer; the release gives time back,
/// pays and starts the skill, and the skill book closes. There is no placement rule and no cooldown. While the
/// mana falls short the button dims and its price shows red, and a press (or a skill key) is refused at once
/// with the alert: a skill that cannot be paid is never picked up, only to be refused at the drop.
/// </summary>
public class DraggingSkill : Behaviour
{
    /// <summary>Shown when the mana does not cover the skill.</summary>
    public const string NotEnoughMana = Strings.NOT_ENOUGH_MANA;

    /// <summary>The skill book's closing state, played on the first animator above the button.</summary>
    public const string BookCloseState = "SkillBookClose";

    /// <summary>Name of the text under the button that shows its mana price.</summary>
    public const string PriceName = "Price";

    /// <summary>The price while the mana falls short: a light red, as a darker one is lost on the blue pill.</summary>
    public static readonly Color ShortPrice = Color.Hex("#FF8A80");

    /// <summary>Tint of a button whose skill the mana does not cover.</summary>
    public static readonly Color Dimmed = new(0.45f, 0.45f, 0.5f, 0.8f);

    /// <summary>The scene's camera, looked up on the first frame.</summary>
    public Camera? mainCamera;

    public bool isDragging;

    /// <summary>The skill being dragged; cleared at the release.</summary>
    public SceneObject? newSkill;

    /// <summary>Mana price of the skill being dragged.</summary>
    public int manaCost;

    /// <summary>Time scale at the press, given back at the release.</summary>
    public float storeTimeScale;

    /// <summary>Authored: the skill this button makes.</summary>
    public SkillTypes skillTypes;

    private bool? _affordable;
    private int _shownPrice = -1;
    private Color? _priceColor;

    protected override void Start() => mainCamera = Engine.Camera;

    // The book's pages opened on this skill: the first time ever, a hint over the pages says what it does.
    protected override void OnEnable()
    {
        if (Transform.Parent is { } pages) Screens.FirstHints.Offer(Engine, Screens.FirstHints.SkillItem(skillTypes), pages.SceneObject, new Vector2(0f, -1f));
    }

    // The drag ends with the button, and a drag cut short (a press landing as the book closes) still gives time
    // back, or the level stays frozen with its keys ignored. A scene change that has set the time already wins.
    protected override void OnDisable()
    {
        if (isDragging && Engine.Time.TimeScale == 0f) Engine.Time.TimeScale = storeTimeScale;
        isDragging = false;
        if (newSkill is not null && !newSkill.IsDestroyed) Engine.Destroy(newSkill);
        newSkill = null;
        _affordable = null;
    }

    protected override void OnPointerDown(PointerEventData pointer) => MouseDown();

    protected override void OnPointerDrag(PointerEventData pointer) => MouseDrag(pointer.WorldPosition);

    protected override void OnPointerUp(PointerEventData pointer) => MouseUp();

    /// <summary>
    /// Starts a drag under the pointer (a key may call it too). A second start while one is under way changes
    /// nothing, so the time scale saved by the first is the one given back. Too little mana refuses it with the
    /// alert: time runs on and nothing is picked up.
    /// </summary>
    public void MouseDown()
    {
        if (isDragging) return;
        // No skill is cast before the level has set its mana.
        if (LevelSession.CurrentLevel is { NotYetReady: true }) return;
        if (LevelSession.Current is { IsOver: false, Terms.SkillsAllowed: false } iron)
        {
            iron.Alert(Strings.NO_SKILLS_IN_CHALLENGE);
            return;
        }
        if (LevelSession.Current is { IsOver: false } session && session.Level.Mana < SkillUpgrades.ManaCost(skillTypes))
        {
            session.Alert(NotEnoughMana);
            return;
        }
        storeTimeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        var name = SkillUpgrades.TemplateName(skillTypes);
        manaCost = SkillUpgrades.ManaCost(skillTypes);
        isDragging = true;
        if (!Engine.Templates.Contains(name)) return;
        var at = skillTypes == SkillTypes.Time ? Vector2.Zero : Engine.Pointer().WorldPosition;
        newSkill = Engine.Instantiate(Engine.Templates.Load(name), new Vector3(at, 0f));
    }

    /// <summary>The skill follows the pointer, the time skill too although it acts at the origin.</summary>
    public void MouseDrag(Vector2 world)
    {
        if (!isDragging || newSkill is null || newSkill.IsDestroyed) return;
        newSkill.Transform.Position = new Vector3(world, 0f);
    }

    /// <summary>
    /// Gives time back, then pays for and starts the skill; the skill book closes. The pick-up has checked the
    /// mana already, and time stood still since, but the release still refuses what it cannot pay.
    /// </summary>
    public void MouseUp()
    {
        if (!isDragging) return;
        Engine.Time.TimeScale = storeTimeScale;
        var session = LevelSession.Current;
        var level = session is { IsOver: false } ? session.Level : null;
        var skill = newSkill is { IsDestroyed: false } obj ? obj.GetComponent<Skill>() : null;
        if (skill is not null && level is not null && level.Mana >= manaCost)
        {
            level.Mana -= manaCost;
            skill.Session = session;
            var dropped = skill.SceneObject.Transform.Position;
            skill.DoSkill();
            Screens.AchievementBook.For(Engine).SkillUsed(skillTypes);
            var at = skill.SceneObject.Transform.Position;
            session?.Note(new LevelAct("skill", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{skillTypes} at ({at.X:0.##}, {at.Y:0.##})"),
                LevelActKind.Skill, Skill: skillTypes, At: new Vector2(dropped.X, dropped.Y)));
        }
        else
        {
            // A skill whose template is missing is not paid for either.
            if (skill is not null) session?.Alert(NotEnoughMana);
            if (newSkill is not null) Engine.Destroy(newSkill);
        }
        CloseBook();
        isDragging = false;
        newSkill = null;
    }

    /// <summary>Esc or a right click: the skill is dropped unpaid and unused, and the saved time scale comes back.</summary>
    public void CancelDrag()
    {
        if (!isDragging) return;
        Engine.Time.TimeScale = storeTimeScale;
        if (newSkill is { IsDestroyed: false } skill) Engine.Destroy(skill);
        newSkill = null;
        isDragging = false;
    }

    protected override void Update()
    {
        var level = LevelSession.CurrentLevel;
        var price = SkillUpgrades.ManaCost(skillTypes);
        // The star shop can change the price between levels; the label follows.
        if (price != _shownPrice) ShowPrice(price);
        var affordable = level is { NotYetReady: false } && level.Mana >= price;
        if (_affordable == affordable) return;
        _affordable = affordable;
        if (GetComponent<Image>() is { } face) face.Color = affordable ? Color.White : Dimmed;
        foreach (var text in GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.SceneObject.Name != PriceName) continue;
            _priceColor ??= text.Color;
            text.Color = affordable ? _priceColor.Value : ShortPrice;
        }
    }

    private void ShowPrice(int price)
    {
        _shownPrice = price;
        foreach (var text in GetComponentsInChildren<Text>(includeInactive: true))
            if (text.SceneObject.Name == PriceName) text.Content = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The book's own button keeps whether it is open, so it is told rather than only its animator.
    private void CloseBook()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<BtnClickSoundManager>() is { SkillBook: true } book)
            {
                book.Close();
                return;
            }
        }
        (Transform.Parent?.SceneObject.GetComponentInParent<Animator>())?.Play(BookCloseState);
    }
}
