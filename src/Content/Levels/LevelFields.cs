using System.Reflection;
using Roadguard.Game.Level;

namespace Roadguard.Content.Levels;

/// <summary>The fields of a level file as <see cref="LevelData"/> declares them, and the copy of the level-state ones into a level state.</summary>
internal static class LevelFields
{
    /// <summary>Every declared field with its property, in declaration order.</summary>
    public static readonly IReadOnlyList<(PropertyInfo Property, LevelFieldAttribute Field)> All =
        typeof(LevelData).GetProperties()
            .Select(p => (p, p.GetCustomAttribute<LevelFieldAttribute>()))
            .Where(x => x.Item2 is not null)
            .Select(x => (x.p, x.Item2!))
            .ToArray();

    /// <summary>The names a level file may hold at its top.</summary>
    public static readonly IReadOnlyList<string> Names = All.Select(f => f.Field.Name).ToArray();

    // A level-state field named in a declaration but missing from the level state fails here, at first use.
    private static readonly (PropertyInfo From, FieldInfo To)[] StateFields = All.Where(f => f.Field.LevelState)
        .Select(f => (f.Property, typeof(WaveManager).GetField(f.Field.Name)
            ?? throw new InvalidOperationException($"The level state has no field \"{f.Field.Name}\" for the level file's field of that name.")))
        .ToArray();

    /// <summary>Fills the level state's authored fields from the level; arrays are copied, so play never changes the level.</summary>
    public static void Apply(LevelData level, WaveManager state)
    {
        foreach (var (from, to) in StateFields)
        {
            var value = from.GetValue(level);
            if (value is Array array) value = array.Clone();
            to.SetValue(state, value);
        }
    }
}
