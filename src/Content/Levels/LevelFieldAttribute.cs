namespace Roadguard.Content.Levels;

/// <summary>
/// Declares a property of <see cref="LevelData"/> as a field of the level file: its JSON name, whether it must
/// be there, its bounds, and whether the level state has a field of the same name that the builder fills from
/// it. The reader's list of known fields, the plain fields' reading and the builder's copying all come from
/// these declarations, so a field is added in one place.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class LevelFieldAttribute(string name) : Attribute
{
    /// <summary>The field's name in the file; for a level-state field also the level state's field name.</summary>
    public string Name { get; } = name;

    public bool Required { get; init; }

    /// <summary>Least value of a number.</summary>
    public double Min { get; init; } = double.MinValue;

    /// <summary>Greatest value of a number.</summary>
    public double Max { get; init; } = double.MaxValue;

    /// <summary>Length of a condition array.</summary>
    public int Length { get; init; }

    /// <summary>Copied into the level state's field of the same name.</summary>
    public bool LevelState { get; init; }

    /// <summary>Read by code of its own, because its rules depend on other fields (bounds by the wave count, a default from the index).</summary>
    public bool Custom { get; init; }
}
