/*
 * Saves preferences through one store and reads them through a second one opened on the same path,
 * so what is compared came from disk and not from memory. The restart tests share PrefsPath,
 * inside a temporary folder, and go through Reopen, which sees new values only after Save. Tests
 * of defaults, type changes and null arguments use a store made without a path and touch no file.
 * xUnit makes and disposes an instance of the class for each test case, so a case starts with its
 * own folder.
 */
using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Tests.Storage;

/// <summary>What the game reads back: across a restart, for absent keys, and for keys of the other type.</summary>
public sealed class PreferenceStoreValuesTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Log _log = new();

    private string PrefsPath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Stands in for a restart: each call builds a new store from the file as last saved. The first
    /// call in a test comes before prefs.json has been written, so Open has to accept a missing
    /// file.
    /// </summary>
    private PreferenceStore Reopen() => PreferenceStore.Open(PrefsPath, _log);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(-123456)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_survive_a_restart(int value)
    {
        var store = Reopen();
        store.SetInt("level.12.stars", value);
        Assert.True(store.Save());

        var again = Reopen();
        Assert.True(again.HasKey("level.12.stars"));
        // The default 77 is none of the tried values, so a lost key can't pass for a stored one;
        // with a default of 0, the case for 0 would prove nothing.
        Assert.Equal(value, again.GetInt("level.12.stars", 77));
        Assert.False(again.IsDirty);
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Ünïcødé ✓ 日本語 العربية")]
    [InlineData("dragon 🐉 and flags 🇫🇷")]
    [InlineData("quote \" backslash \\ slash /")]
    [InlineData("line\nbreak\ttab\r\0nul")]
    [InlineData("<script>&amp;</script>")]
    public void Strings_survive_a_restart(string value)
    {
        var store = Reopen();
        store.SetString("player", value);
        // The same text serves as a key too, so escaping is tried on both sides of an entry. None
        // of the cases is "player", so this can't overwrite the value set above.
        store.SetString(value, "as a key");
        Assert.True(store.Save());

        var again = Reopen();
        Assert.Equal(value, again.GetString("player", "default"));
        Assert.Equal("as a key", again.GetString(value));
    }

    [Fact]
    public void Broken_utf16_reads_the_same_before_and_after_a_restart()
    {
        var store = Reopen();
        // A lone half of a surrogate pair has no UTF-8 form. The value has a low half after "a"
        // and a high half at its end, and the key ends in a high half.
        store.SetString("k\uD800", "a\uDC00b\uD83D");
        var before = store.GetString("k\uD800");
        // The replacement shows before Save, so a session reads what the next one will. Each lone
        // half becomes one U+FFFD.
        Assert.Equal("a\uFFFDb\uFFFD", before);
        store.Save();

        var again = Reopen();
        Assert.Equal(before, again.GetString("k\uD800"));
        Assert.False(File.Exists(PrefsPath + ".corrupt"));
    }

    [Fact]
    public void Same_content_gives_the_same_file_whatever_the_order_it_was_set_in()
    {
        var a = PreferenceStore.Open(_dir.File("a.json"), _log);
        a.SetInt("b", 2);
        a.SetString("a", "x");
        a.SetInt("B", 3);
        a.SetInt("é", 4);
        a.Save();
        var b = PreferenceStore.Open(_dir.File("b.json"), _log);
        b.SetInt("é", 4);
        b.SetInt("B", 3);
        // "a" is an int first and a string afterwards, so a replaced value must leave no trace in
        // the file, neither of its type nor of when the key was first set.
        b.SetInt("a", 0);
        b.SetString("a", "x");
        b.SetInt("b", 2);
        b.Save();

        // "b" and "B" are set in opposite orders, so a sort that took them as equal and left ties
        // as they came would give different bytes.
        Assert.Equal(File.ReadAllBytes(_dir.File("a.json")), File.ReadAllBytes(_dir.File("b.json")));
    }

    [Fact]
    public void Absent_keys_and_keys_of_the_other_type_answer_the_default()
    {
        var store = new PreferenceStore();
        store.SetInt("gold", 5);
        store.SetString("name", "Ana");

        Assert.False(store.HasKey("missing"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(9, store.GetInt("missing", 9));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("d", store.GetString("missing", "d"));

        Assert.Equal(0, store.GetInt("name"));
        Assert.Equal(-4, store.GetInt("name", -4));
        // The stored 5 is not turned into "5": a value of the other type reads as absent, although
        // HasKey, which ignores the type, still finds it.
        Assert.Equal("", store.GetString("gold"));
        Assert.Equal("d", store.GetString("gold", "d"));
        Assert.True(store.HasKey("gold"));
    }

    [Fact]
    public void Setting_the_other_type_replaces_the_value()
    {
        var store = new PreferenceStore();
        store.SetInt("k", 5);
        store.SetString("k", "five");
        Assert.Equal("five", store.GetString("k"));
        // A key holds one value of one type, so the 5 set earlier is gone and not merely hidden
        // behind the string.
        Assert.Equal(0, store.GetInt("k"));
        store.SetInt("k", 6);
        Assert.Equal(6, store.GetInt("k"));
        Assert.Equal("", store.GetString("k"));
    }

    [Fact]
    public void Deletes_are_saved()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.SetInt("c", 3);
        store.Save();

        var second = Reopen();
        second.DeleteKey("a");
        // A delete counts as a change, or a caller that saves only when IsDirty is true would lose
        // it.
        Assert.True(second.IsDirty);
        second.Save();
        Assert.False(Reopen().HasKey("a"));
        Assert.Equal("two", Reopen().GetString("b"));

        var third = Reopen();
        third.DeleteAll();
        third.Save();
        var last = Reopen();
        Assert.False(last.HasKey("b"));
        Assert.False(last.HasKey("c"));
    }

    public static TheoryData<string, Action<PreferenceStore>> NullKeyCalls => new()
    {
        { "HasKey", s => s.HasKey(null!) },
        { "GetInt", s => s.GetInt(null!) },
        { "SetInt", s => s.SetInt(null!, 1) },
        { "GetString", s => s.GetString(null!) },
        { "SetString", s => s.SetString(null!, "x") },
        { "SetString value", s => s.SetString("k", null!) },
        { "DeleteKey", s => s.DeleteKey(null!) },
    };

    [Theory]
    [MemberData(nameof(NullKeyCalls))]
    public void Null_keys_are_refused(string _, Action<PreferenceStore> call)
    {
        var store = new PreferenceStore();
        // Assert.Throws wants exactly this type, so another exception, such as a
        // NullReferenceException from deeper down, would fail the case.
        Assert.Throws<ArgumentNullException>(() => call(store));
        // The refusal has to come before any change, so a failed call leaves nothing to save.
        Assert.False(store.IsDirty);
    }
}
