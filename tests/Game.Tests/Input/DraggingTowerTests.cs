/*
 * Plays a player's drag from a tower button to the field and checks what the press, the moves and
 * the release each do. The press takes a tower into newTower, stops time and shows the placeholder
 * markers; a move tints the range circle; the release either places and charges for the tower or
 * switches it off, and gives back the earlier time scale. The helpers feed the pointer through the
 * host and step one frame, so that the button has handled the event before the checks. Levels
 * start with 1000 money, against which the charges are measured.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Tests.Towers;
using Roadguard.Game.Towers;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;
using Roadguard.Game.Level;

namespace Roadguard.Game.Tests.Input;

public sealed class DraggingTowerTests : TowerTest
{
    /// <summary>
    /// Lies well away from the placeholders and drop points used below, so that a release there
    /// does not land on the button.
    /// </summary>
    private static readonly Vector2 ButtonAt = new(-6f, -4f);

    /// <summary>
    /// Keeps the clip numbers in the order played, so that a test can compare the whole list and
    /// notice an extra sound as well as a missing one.
    /// </summary>
    private sealed class Sounds : ISoundEffects
    {
        public List<int> Played { get; } = new();

        public void PlaySound(int clip) => Played.Add(clip);
    }

    private DraggingTower MakeButton(TowerTypes kind)
    {
        var obj = Engine.CreateObject(kind + "Button");
        // The object stays inactive until its kind, collider and children are in place, so that
        // what the button does on activation finds them all.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(ButtonAt, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        // The order of these two children matters: the cover is read as child 0 and the count text
        // as child 1.
        Engine.CreateObject("Cover", obj.Transform);
        Engine.CreateObject("Count", obj.Transform).AddComponent<TextMesh>();
        var button = obj.AddComponent<DraggingTower>();
        button.towerTypes = kind;
        obj.SetActive(true);
        return button;
    }

    private void Press()
    {
        Host.PointerDownAtWorld(ButtonAt.X, ButtonAt.Y);
        Host.Step();
    }

    private void DragTo(Vector2 p)
    {
        Host.PointerMoveToWorld(p.X, p.Y);
        Host.Step();
    }

    private void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>
    /// Works from the press onwards, because newTower is null before it. It can still be used after
    /// a drop, since newTower goes on pointing at the placed tower.
    /// </summary>
    private SpriteRenderer Circle(DraggingTower button) =>
        button.newTower!.Transform.GetChild(0).Find(TowerSpriteManager.AoeSpriteName)!.SceneObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void APressFreezesTimeAndShowsTheMarkersAndTheDropPlacesTheTowerAtItsDepthAndBuysIt()
    {
        var sounds = Engine.AddModule(new Sounds());
        var spot = MakePlaceHolder(new Vector2(2f, 1.5f));
        var button = MakeButton(TowerTypes.Normal);
        // A scale other than 1 tells a restored value from one merely reset to normal speed.
        Engine.Time.TimeScale = 2f;

        Press();
        var tower = button.newTower!;
        Assert.Equal(0f, Engine.Time.TimeScale);
        // The tower's own logic is off while it hangs on the pointer, and the drop turns it on.
        Assert.False(tower.GetComponent<Tower>()!.Enabled);
        Assert.True(Circle(button).SceneObject.ActiveSelf);
        // The markers appear and vanish through their alpha, 255 during the drag and 0 after it.
        // Whether the spot object is active is a separate matter: it goes inactive once a tower
        // occupies it.
        Assert.Equal(255f, spot.GetComponent<SpriteRenderer>()!.Color.A);

        DragTo(new Vector2(2.1f, 1.4f));
        Assert.Equal(Color.White, Circle(button).Color);
        Release();

        Assert.Equal(2f, Engine.Time.TimeScale);
        // The pointer let go at (2.1, 1.4), but the tower snaps to the placeholder's centre, and
        // its z is set to its y, 1.5.
        Assert.Equal(new Vector3(2f, 1.5f, 1.5f), tower.Transform.Position);
        Assert.True(tower.GetComponent<NormalTower>()!.Enabled);
        Assert.Same(spot, tower.GetComponent<Tower>()!.PlaceHolder);
        Assert.False(spot.ActiveSelf);
        // The tower cost 15 of the 1000.
        Assert.Equal(985f, Level.Money);
        Assert.Equal([Constants.TOWER_PLACED], sounds.Played);
        Assert.False(Circle(button).SceneObject.ActiveSelf);
        Assert.Equal(0f, spot.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.False(button.isDragging);
    }

    [Fact]
    public void AtTheTowerLimitTheButtonStaysUsableButTheCircleIsRedAndTheDropRefused()
    {
        Level.towerBuildedCount = Level.maxTower;
        MakePlaceHolder(new Vector2(2f, 1.5f));
        var button = MakeButton(TowerTypes.Normal);
        // The limit does not disable the button; it is enforced through the red tint and again at
        // the release.
        Assert.True(button.canBuild);

        Press();
        var tower = button.newTower!;
        DragTo(new Vector2(2f, 1.5f));
        Assert.Equal(Color.Red, Circle(button).Color);
        Release();

        Assert.False(tower.ActiveSelf);
        Assert.Equal(1000f, Level.Money);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void AReleaseOverNothingDiscardsTheTower()
    {
        var button = MakeButton(TowerTypes.LongRange);
        Press();
        var tower = button.newTower!;
        // The pointer jumps and lifts with no drag frame between, so the release has to judge the
        // spot by itself.
        Host.PointerUpAtWorld(6f, 3f);
        Host.Step();

        Assert.False(tower.ActiveSelf);
        Assert.False(button.isDragging);
        Assert.Equal(1000f, Level.Money);
    }

    [Theory]
    [InlineData(TowerTypes.Soul, 5, true)]
    [InlineData(TowerTypes.Soul, 0, false)]
    [InlineData(TowerTypes.Canon, 0, false)]
    public void AButtonIsCoveredExactlyWhileItsLevelDoesNotAllowItsKind(TowerTypes kind, int limit, bool usable)
    {
        // Both limits get the same value, and the row's kind decides which one the button goes by.
        Level.SoulTower = limit;
        Level.CanonTower = limit;
        var button = MakeButton(kind);

        Assert.Equal(usable, button.canBuild);
        Assert.Equal(!usable, button.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheBlockButtonShowsItsCountAndCoverAndComesBackWhenABlockIsSold()
    {
        Level.Block = 1;
        var button = MakeButton(TowerTypes.Block);
        Assert.False(button.Transform.GetChild(0).SceneObject.ActiveSelf);
        // Placing the single block takes the count from 1 to 0, which covers the button.
        var block = Place<Block>(Pools.blockPooler, new Vector2(1f, 1f));

        Assert.False(button.canBuild);
        Assert.True(button.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal("0", button.Transform.GetChild(1).SceneObject.GetComponent<TextMesh>()!.Text);
        Press();
        // A press that had started a drag would have set the scale to 0.
        Assert.Equal(1f, Engine.Time.TimeScale);

        block.Sell();
        Assert.True(button.canBuild);
        Assert.False(button.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal("1", button.Transform.GetChild(1).SceneObject.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void ABlockShowsNoRangeCircleAndGetsNoTint()
    {
        Level.Block = 3;
        MakePlaceHolder(new Vector2(2f, 1.5f));
        var button = MakeButton(TowerTypes.Block);
        Press();
        var aoe = button.newTower!.Transform.GetChild(0).Find(TowerSpriteManager.AoeSpriteName)!.SceneObject;
        // This point is away from the placeholder, and still the block's circle stays hidden and
        // white.
        DragTo(new Vector2(6f, 3f));
        Assert.False(aoe.ActiveSelf);
        Assert.Equal(Color.White, aoe.GetComponent<SpriteRenderer>()!.Color);
        Release();
    }

    [Theory]
    [InlineData(false, Range)]
    [InlineData(true, 3.15f)]
    public void TheBasicRangeUpgradeTakesEffectAtThePress(bool owned, float radius)
    {
        // The item is set before the press because the radius is worked out when the tower is
        // taken up.
        Controller.UpgradedItem[Constants.UPGRADE_BASIC_RANGE_INDEX] = owned;
        var button = MakeButton(TowerTypes.Normal);
        Press();
        Assert.Equal(radius, button.newTower!.GetComponent<CircleCollider>()!.Radius);
        // The circle is drawn one unit wider than the collider's radius: 3.15 gives a scale of
        // 4.15, compared to four decimals because of float rounding.
        Assert.Equal((radius + 1f), Circle(button).Transform.LocalScale.X, 4);
        Release();
    }

    [Fact]
    public void OnAPathFindingLevelAFootprintThatClosesTheRoadIsRefusedOnlyAtTheRelease()
    {
        // A wall across the field with one gap at the top; the placeholder sits in the gap's lower part, and
        // the tower's footprint is tall enough to close the gap once the tower stands there.
        var wall = Engine.CreateObject("Wall");
        wall.Layer = LevelLayers.Obstacle;
        // Six units high around y = -1, the wall reaches up to y = 2 while the grid ends at y = 3,
        // which leaves a gap one unit high.
        wall.Transform.Position = new Vector3(0f, -1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 6f);
        var road = Engine.CreateObject("Road");
        Engine.CreateObject("Start", road.Transform).Transform.Position = new Vector3(-4f, 0f, 0f);
        Engine.CreateObject("End", road.Transform).Transform.Position = new Vector3(4f, 0f, 0f);
        Level.roads = [road];
        Level.AStarMap = true;
        var grid = new NavGrid(Engine.Physics(), WorldRect.FromCenter(Vector2.Zero, new Vector2(10f, 6f)), 0.25f, LevelLayers.ObstacleMask);
        Engine.Paths().Grid = grid;
        // The scan comes after the wall is placed, so that the grid holds it as blocked.
        grid.Scan();
        var spot = MakePlaceHolder(new Vector2(0f, 2.4f), new Vector2(0.5f, 0.5f));
        var button = MakeButton(TowerTypes.Normal);

        Press();
        var tower = button.newTower!;
        // Child 2 carries the footprint. It can be sized only now, as the tower does not exist
        // before the press.
        tower.Transform.GetChild(2).SceneObject.GetComponent<BoxCollider>()!.Size = new Vector2(0.6f, 0.6f);
        DragTo(new Vector2(0f, 2.4f));
        Assert.Equal(Color.White, Circle(button).Color);
        // Enlarged after the last drag frame, so the white tint above was given to the small
        // footprint and the release is the first to meet the tall one.
        tower.Transform.GetChild(2).SceneObject.GetComponent<BoxCollider>()!.Size = new Vector2(0.6f, 2.5f);
        Release();

        Assert.False(tower.ActiveSelf);
        Assert.True(spot.ActiveSelf);
        Assert.Equal(1000f, Level.Money);
        // The refused tower must leave no blocked cells behind, or enemies would still find the
        // road closed.
        Assert.True(grid.IsConnected(grid.GetNearest(new Vector2(-4f, 0f)), grid.GetNearest(new Vector2(4f, 0f))));
    }
}
