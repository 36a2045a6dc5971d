/*
 * Compares the lines of FixedNames.txt with the game's exported types by reflection. A line is a
 * type or a type and member, nested types written Outer.Inner, without namespaces.
 */
using System.Reflection;
using Roadguard.Game.Run;

namespace Roadguard.Game.Tests;

/// <summary>Every name of FixedNames.txt is still public in the game, so a rename that would break what relies on it fails here.</summary>
public class FixedNameTests
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    [Fact]
    public void Every_fixed_name_is_still_public_in_the_game()
    {
        // Enclosing goes from the inner type outwards, so it is reversed. A lookup is used because
        // types in different namespaces may share a name.
        var types = typeof(GameController).Assembly.GetExportedTypes()
            .ToLookup(t => string.Join('.', Enclosing(t).Reverse().Select(e => e.Name)));
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "FixedNames.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();

        var missing = lines.Where(line => !Exists(types, line)).ToList();

        // An empty list would otherwise pass with nothing checked.
        Assert.NotEmpty(lines);
        Assert.True(missing.Count == 0, "no longer public: " + string.Join(", ", missing));
    }

    private static bool Exists(ILookup<string, Type> types, string line)
    {
        // The whole line is tried as a type first, since the last dot may separate a nested type
        // and not a member.
        if (types.Contains(line)) return true;
        var dot = line.LastIndexOf('.');
        if (dot < 0) return false;
        var member = line[(dot + 1)..];
        return types[line[..dot]].Any(t => t.GetMember(member, Public).Length > 0);
    }

    private static IEnumerable<Type> Enclosing(Type t)
    {
        for (Type? x = t; x is not null; x = x.DeclaringType) yield return x;
    }
}
