namespace Roadguard.Content.Enemies;

/// <summary>
/// How one enemy kind looks and sits: its template name, the behaviour class, the palette colour, the size of
/// its body picture, whether it flies (shadow, wings, bob) and whether it may find its own way.
/// </summary>
/// <param name="Template">The template name the pools load it by.</param>
/// <param name="Behaviour">The enemy class on its root.</param>
/// <param name="Colour">Index into the palette's enemy colours.</param>
/// <param name="Size">Width and height of the body picture, world units.</param>
/// <param name="Flies">Drawn in the air with a shadow and flapping wings.</param>
/// <param name="FindsWay">Carries the path-finding agent (the kinds that always keep to their road do not).</param>
/// <param name="Stride">Seconds of one step of its walk cycle: small quick kinds step fast, the heavy ones slowly.</param>
internal sealed record EnemyLook(string Template, Type Behaviour, int Colour, System.Numerics.Vector2 Size, bool Flies, bool FindsWay, float Stride)
{
    /// <summary>The name of its body picture.</summary>
    public string BodySprite => "enemy_" + Template.ToLowerInvariant();

    public string WingSprite => BodySprite + "_wing";

    public string RightWingSprite => WingSprite + "_right";

    public string FootSprite => BodySprite + "_foot";

    /// <summary>The body circle the towers see: most of the picture's width.</summary>
    public float Radius => MathF.Min(Size.X, Size.Y) * 0.42f;
}
