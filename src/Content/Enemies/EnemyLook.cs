using System.Numerics;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Art;
using Roadguard.Platform.Rendering;
using Roadguard.Game.Enemies;

namespace Roadguard.Content.Enemies;

/// <summary>
/// One enemy kind, whole: its template name, the behaviour class, how its body is painted and how big, how it
/// moves, the extra animation states its behaviour plays, and the parts its template carries. Adding a kind is
/// adding one of these to <see cref="EnemyLooks.All"/>.
/// </summary>
/// <param name="Template">The template name the pools load it by.</param>
/// <param name="Behaviour">The enemy class on its root.</param>
/// <param name="Colour">Index into the palette's enemy colours; negative for a kind with its own.</param>
/// <param name="Size">Width and height of the body picture, world units.</param>
/// <param name="Stride">Seconds of one step of its walk cycle: small quick kinds step fast, the heavy ones slowly.</param>
/// <param name="Paint">Draws the body into its picture in the kind's colour.</param>
internal sealed record EnemyLook(string Template, Type Behaviour, int Colour, Vector2 Size, float Stride, Action<Picture, Color> Paint)
{
    /// <summary>Drawn in the air with a shadow and flapping wings, above everything that stands; as the kind's row says.</summary>
    public bool Flies { get; init; } = EnemyKinds.OfBehaviour(Behaviour) is { Flies: true };

    /// <summary>Carries the path-finding agent (the kinds that always keep to their road do not).</summary>
    public bool FindsWay { get; init; } = EnemyKinds.OfBehaviour(Behaviour) is { KeepsToRoad: false };

    /// <summary>Walks on two stepping feet.</summary>
    public bool Feet { get; init; }

    /// <summary>How its body moves while it runs; flyers bob unless told otherwise.</summary>
    public EnemyMotion Motion { get; init; } = EnemyMotion.Walk;

    /// <summary>The states its behaviour plays beyond "Run" and "Dead" (the ghost's fade, the wizard's immunity...).</summary>
    public Action<Animator>? ExtraStates { get; init; }

    /// <summary>Carries the heal glow as child 2 (the dragon that eats its allies).</summary>
    public bool HealOverlay { get; init; }

    /// <summary>Carries the blast circle that hurts its neighbours when it dies.</summary>
    public bool Blast { get; init; }

    /// <summary>How far each wing reaches, as a share of the body's width.</summary>
    public float WingReach { get; init; } = 0.5f;

    /// <summary>Wings of three rounded feathers instead of a membrane.</summary>
    public bool FeatheredWings { get; init; }

    /// <summary>The name of its body picture.</summary>
    public string BodySprite => "enemy_" + Template.ToLowerInvariant();

    public string WingSprite => BodySprite + "_wing";

    public string RightWingSprite => WingSprite + "_right";

    public string FootSprite => BodySprite + "_foot";

    /// <summary>The body circle the towers see: most of the picture's width.</summary>
    public float Radius => MathF.Min(Size.X, Size.Y) * 0.42f;
}
