using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Input;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Viewing;

namespace Roadguard.Game.Input;

/// <summary>
/// One build-bar button. A press on a usable button freezes game time, takes a fresh tower of the button's kind
/// from its pool and shows the free placeholders; the tower follows the pointer with its range circle white
/// over a spot where it may stand and red elsewhere; the release places and buys it there or discards it.
/// </summary>
public class DraggingTower : Behaviour
{
    /// <summary>Name of the scene object whose children are the placeholders.</summary>
    public const string PlaceHoldersName = "PlaceHolders";

    /// <summary>The button is usable: the level allows its kind (blocks: some are left).</summary>
    public bool canBuild;

    /// <summary>The scene's camera, looked up on the first frame.</summary>
    public Camera? mainCamera;

    public bool isDragging;

    /// <summary>Time scale at the press, given back at the release.</summary>
    public float storeTimeScale;

    /// <summary>The tower being dragged (still set after the drag ends).</summary>
    public SceneObject? newTower;

    /// <summary>Authored: the kind this button builds.</summary>
    public TowerTypes towerTypes;

    private readonly List<RaycastHit> _hits = new();
    private readonly PointerEventData _keyPointer = new();
    private bool _pressFroze;
    private bool _keyHeld;
    private Action? _buildStateHandler;

    private Action BuildStateHandler => _buildStateHandler ??= BuildStateManager;

    /// <summary>
    /// The level this button builds in. Authored with the level: the controller's reference is set only on the
    /// level's first frame, after the buttons have been activated, and until then still names the last level.
    /// </summary>
    public WaveManager? waveManager;

    private WaveManager? Wave => waveManager ?? LevelSession.CurrentLevel;

    private LevelSession? _waitingFor;

    // Half a button, in world units: the hint stands clear of the card.
    private const float ButtonReach = 0.55f;

    protected override void OnEnable()
    {
        BuildStateManager();
        Wave?.Subscribe(BuildStateHandler);
        // Until the level has set its gold the button shows as not ready; it is told when the level is.
        if (Wave is { NotYetReady: true } w)
        {
            _waitingFor = w.Session;
            _waitingFor.Ready += BuildStateHandler;
        }
    }

    protected override void OnDisable()
    {
        Wave?.UnSubscribe(BuildStateHandler);
        if (_waitingFor is not null) _waitingFor.Ready -= BuildStateHandler;
        _waitingFor = null;
        CancelDrag();
    }

    protected override void Start() => mainCamera = Engine.Camera;

    /// <summary>Recomputes whether the button is usable, from the level's per-kind counts and conditions.</summary>
    public void BuildStateManager()
    {
        var w = Wave;
        canBuild = w is { NotYetReady: false } && TowerFamilies.Of(towerTypes) is { } family && family.Limit(w) != 0
            && (family.Conditions is null || First(family.Conditions(w)));
        // Offered for the first time ever: a hint over the button says what the kind is for.
        if (canBuild) Screens.FirstHints.Offer(Engine, Screens.FirstHints.FamilyItem(towerTypes), SceneObject, new Vector2(0f, -1f), ButtonReach);
        // The soul button's cover follows too: left alone it showed a live button on levels without soul towers.
        SpriteManager();
        if (w is { Terms.Challenge: Level.ChallengeCard.DearTowers } dear) ShowPrice(dear.Terms);
    }

    // A dearer challenge's price under the icon, as the tower will charge it.
    private void ShowPrice(Level.LevelTerms terms)
    {
        if (TowerFamilies.Of(towerTypes) is not { } family || Transform.Find("Price")?.SceneObject.GetComponent<TextMesh>() is not { } label) return;
        var price = terms.TowerPrice(family.BuildCost).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (label.Text != price) label.Text = price;
    }

    /// <summary>The button's looks: the block count, and the cover (child 0) while the button is unusable.</summary>
    public void SpriteManager()
    {
        if (towerTypes == TowerTypes.Block && Transform.ChildCount > 1 && Wave is { } w)
        {
            var label = Transform.GetChild(1).SceneObject;
            var text = w.Block.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (label.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
            else if (label.GetComponent<Platform.UI.Text>() is { } ui) ui.Content = text;
        }
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(!canBuild);
    }

    /// <summary>Whether an obstacle on <paramref name="t"/>'s box would leave every road open (false without a level).</summary>
    public bool CheckBlockingPath(SceneObject? t) => Wave is { } w && w.CheckBlockPath(t);

    /// <summary>Shows (true) or hides (false) every placeholder's marker.</summary>
    public void PlaceHolderDisplay(bool flag)
    {
        if (Engine.Find(PlaceHoldersName) is not { } holders) return;
        var color = new Color(255f, 255f, 255f, flag ? 255f : 0f);
        var t = holders.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { } marker) marker.Color = color;
    }

    /// <summary>
    /// A build key: the tower is picked up at the pointer as a press on the button would, follows the pointer,
    /// and the next click drops it as a release would. False when the button cannot build or already drags.
    /// </summary>
    public bool PickUpAtPointer()
    {
        if (!canBuild || isDragging || _pressFroze) return false;
        var pointer = Engine.Pointer();
        OnPointerDown(KeyPointer(pointer.WorldPosition));
        if (!isDragging) return false;
        _keyHeld = true;
        pointer.CaptureNextPress(SceneObject);
        OnPointerDrag(KeyPointer(pointer.WorldPosition));
        return true;
    }

    /// <summary>A drag is under way from this button (by the pointer or by a key).</summary>
    public bool IsHolding => _pressFroze;

    /// <summary>
    /// Esc or a right click: the dragged tower goes back to its pool unbought, the markers and the circle go,
    /// and the time scale saved at the press comes back. The release that may follow does nothing.
    /// </summary>
    public void CancelDrag()
    {
        if (!_pressFroze) return;
        _pressFroze = false;
        ReleaseKey();
        Engine.Time.TimeScale = storeTimeScale;
        PlaceHolderDisplay(false);
        if (newTower is { } tower && isDragging)
        {
            SpriteManagerOf(tower)?.AOEManager(false);
            Cancel(tower, Wave);
        }
        isDragging = false;
    }

    protected override void Update()
    {
        if (_keyHeld) OnPointerDrag(KeyPointer(Engine.Pointer().WorldPosition));
    }

    private PointerEventData KeyPointer(Vector2 world)
    {
        _keyPointer.WorldPosition = world;
        _keyPointer.ScreenPosition = Engine.Camera.WorldToScreen(world);
        _keyPointer.Target = SceneObject;
        return _keyPointer;
    }

    private void ReleaseKey()
    {
        if (!_keyHeld) return;
        _keyHeld = false;
        var pointer = Engine.Pointer();
        if (pointer.Captured == SceneObject) pointer.CaptureNextPress(null);
    }

    protected override void OnPointerDown(PointerEventData pointer)
    {
        // The click after a build key drops the tower where it is, as the release of a drag would.
        if (_keyHeld)
        {
            _keyHeld = false;
            OnPointerUp(pointer);
            return;
        }
        // Asked again at the press: a level's first frame can take a press before the button was told.
        if (Wave is { NotYetReady: true }) BuildStateManager();
        if (!canBuild) return;
        // A kind whose pool has no template has nothing to drag (the load-time content check reports it).
        if (PoolOf(towerTypes) is not { } pool) return;
        storeTimeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        _pressFroze = true;
        if (isDragging) return;
        PlaceHolderDisplay(true);
        isDragging = true;

        var tower = pool.GetPooledObject();
        newTower = tower;
        tower.Transform.Position = Transform.Position;
        var behaviour = tower.GetComponent<Tower>();
        // The tower stands in this button's level, not whichever level the controller names.
        if (behaviour is not null && Wave is { } level) behaviour.Session = level.Session;
        switch (towerTypes)
        {
            case TowerTypes.Normal:
            case TowerTypes.Block:
                tower.SetActive(true);
                if (behaviour is not null)
                {
                    behaviour.Enabled = true;
                    behaviour.Enabled = false;
                }
                break;
            case TowerTypes.Canon:
            case TowerTypes.Soul:
                if (behaviour is not null) behaviour.Enabled = false;
                tower.SetActive(true);
                break;
            default:
                tower.SetActive(true);
                if (behaviour is not null) behaviour.Enabled = false;
                break;
        }
        SpriteManagerOf(tower)?.AOEManager(true);
    }

    protected override void OnPointerDrag(PointerEventData pointer)
    {
        if (!canBuild || !isDragging || newTower is null) return;
        var world = pointer.WorldPosition;
        newTower.Transform.Position = new Vector3(world, 0f);
        var candidate = CastUnder(world);
        if (_hits.Count == 0) return;
        var w = Wave;
        var buildable = candidate is not null && w is not null && (!w.AStarMap || CheckBlockingPath(candidate)) && w.towerBuildedCount < w.maxTower;
        if (towerTypes != TowerTypes.Block) SpriteManagerOf(newTower)?.AOEColor(buildable);
    }

    protected override void OnPointerUp(PointerEventData pointer)
    {
        if (!canBuild) return;
        // Only a press that froze time gives it back; a press that dragged nothing saved no time scale.
        if (!_pressFroze) return;
        _pressFroze = false;
        Engine.Time.TimeScale = storeTimeScale;
        PlaceHolderDisplay(false);
        if (newTower is not { } tower) return;
        SpriteManagerOf(tower)?.AOEManager(false);

        var target = CastUnder(pointer.WorldPosition);
        var w = Wave;
        if (_hits.Count == 0 || target is null || w is null || (w.AStarMap && !CheckBlockingPath(target)) || w.towerBuildedCount >= w.maxTower)
        {
            Cancel(tower, w);
            return;
        }
        var spot = target.Transform.Position;
        tower.Transform.Position = new Vector3(spot.X, spot.Y, 0f);
        var footprint = tower.Transform.ChildCount > 2 ? tower.Transform.GetChild(2).SceneObject : null;
        if (w.AStarMap && !CheckBlockingPath(footprint))
        {
            Cancel(tower, w);
            return;
        }
        // Lower towers stand in front of higher ones.
        tower.Transform.Position = new Vector3(spot.X, spot.Y, spot.Y);
        Engine.GetModule<ISoundEffects>()?.PlaySound(Constants.TOWER_PLACED);
        if (tower.GetComponent<Tower>() is { } behaviour)
        {
            behaviour.Enabled = true;
            behaviour.PlaceHolder = target;
            behaviour.Buy();
            // Buy deactivates a tower it could not pay for.
            if (tower.ActiveSelf) Engine.GetModule<IBattleFeedback>()?.TowerBuilt(new Vector2(spot.X, spot.Y));
        }
        if (w.AStarMap) Engine.Paths().Grid?.Scan();
        isDragging = false;
    }

    // The drag's blocking test updates the grid under every placeholder it passes over; a drop that does not
    // happen rescans too, so no spot stays closed for a tower that was never built.
    private void Cancel(SceneObject tower, WaveManager? w)
    {
        tower.SetActive(false);
        isDragging = false;
        if (w is { AStarMap: true }) Engine.Paths().Grid?.Scan();
    }

    /// <summary>Everything under the pointer into the hit list; the first placeholder among them, if any.</summary>
    private SceneObject? CastUnder(Vector2 world)
    {
        // The camera looks straight down the view axis, so its ray through the pointer meets the plane at one
        // point: a cast with no direction, which reports what lies under it.
        Engine.Physics().RaycastAll(world, Vector2.Zero, _hits);
        foreach (var hit in _hits)
            if (hit.Collider.SceneObject.Tag == Strings.PLACE_HOLDER) return hit.Collider.SceneObject;
        return null;
    }

    private static TowerSpriteManager? SpriteManagerOf(SceneObject tower) =>
        tower.Transform.ChildCount > 0 ? tower.Transform.GetChild(0).SceneObject.GetComponent<TowerSpriteManager>() : null;

    private static ObjectPooler? PoolOf(TowerTypes kind)
    {
        if (ObjectPoolerManager.Instance is not { } pools) return null;
        var pool = TowerFamilies.Of(kind)?.PoolIn(pools);
        return pool is not null && pool.PooledObject is not null ? pool : null;
    }

    private static bool First(bool[]? conditions) => conditions is { Length: > 0 } && conditions[0];
}
