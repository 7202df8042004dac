/*
 * Pins the stored form of each key kind and the way back: one key writes, the raw entry is read
 * from Store, and a fresh key on the same name parses it. Doubles, longs and int lists are kept as
 * text, bools as the ints 1 and 0, generic lists as JSON. An absent entry gives the default, but
 * unreadable text is treated by kind: zero for doubles and longs, the pieces that parse for int
 * lists, the default for JSON lists.
 */
using System.Globalization;
using Engine.Logging;
using Plinth.Save;

namespace Plinth.Tests.Save;

/// <summary>How each key kind writes its value and what a fresh key on the same name reads back.</summary>
public sealed class KeyEncodingTests : FrameworkTest
{
    /// <summary>
    /// Fifteen significant digits drop the tail of a double, so 0.30000000000000004 is written as
    /// 0.3 and the reloaded value can differ from the assigned one. 12345678901234.5 has exactly
    /// fifteen digits and stays plain, while 1e15 already takes the exponent form.
    /// </summary>
    [Theory]
    [InlineData(0.30000000000000004, "0.3", 0.3)]
    [InlineData(123456789012345678d, "1.23456789012346E+17", 1.23456789012346E+17)]
    [InlineData(1e15, "1E+15", 1e15)]
    [InlineData(12345678901234.5, "12345678901234.5", 12345678901234.5)]
    [InlineData(-2.5, "-2.5", -2.5)]
    [InlineData(1.5e-7, "1.5E-07", 1.5e-7)]
    public void Double_key_stores_fifteen_digits_and_reloads_them(double value, string text, double reloaded)
    {
        new DoubleCfgKey("d", 0).Val = value;

        Assert.Equal(text, Store.GetString("d", "absent"));
        // The default of 9 matches no row, so a reload that fell back to it would show.
        Assert.Equal(reloaded, new DoubleCfgKey("d", 9).Val);
    }

    [Fact]
    public void Double_sum_keeps_full_precision_in_memory_until_reload()
    {
        var key = new DoubleCfgKey("d", 0) { Val = 0.1 + 0.2 };

        // The assigned sum is 0.30000000000000004 and stays so in memory; only a fresh key goes
        // through the shortened text.
        Assert.Equal(0.1 + 0.2, key.Val);
        Assert.Equal(0.3, new DoubleCfgKey("d", 0).Val);
    }

    [Fact]
    public void Double_text_does_not_follow_the_machine_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma for decimals and a point for groups, so text that followed the
            // culture would be written as 1234,5, and the stored 1234.5 could be read as 12345.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            new DoubleCfgKey("d", 0).Val = 1234.5;

            Assert.Equal("1234.5", Store.GetString("d", "absent"));
            Assert.Equal(1234.5, new DoubleCfgKey("d", 0).Val);
        }
        finally
        {
            // Restored in a finally block, since a failed assert would otherwise leave later code
            // on this thread with German formats.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1.2.3")]
    public void Unreadable_double_reloads_as_zero_not_the_default(string text)
    {
        // The entry exists, so the default of 5 plays no part, even when the text is empty.
        Store.SetString("d", text);

        Assert.Equal(0d, new DoubleCfgKey("d", 5).Val);
    }

    [Fact]
    public void Absent_double_and_long_give_their_defaults()
    {
        Assert.Equal(7.25, new DoubleCfgKey("d", 7.25).Val);
        Assert.Equal(-9L, new LongCfgKey("l", -9).Val);
    }

    /// <summary>
    /// 12345678901234567890 is above long.MaxValue, and such an overflow counts as unreadable: it
    /// gives 0, not the nearest limit. Spaces around the digits are accepted.
    /// </summary>
    [Theory]
    [InlineData("abc", 0L)]
    [InlineData("12345678901234567890", 0L)]
    [InlineData(" 42 ", 42L)]
    [InlineData("-17", -17L)]
    public void Long_key_parses_its_text_and_falls_to_zero(string text, long expected)
    {
        Store.SetString("l", text);

        Assert.Equal(expected, new LongCfgKey("l", 5).Val);
    }

    // Past 2^53 a double no longer holds every long: those must still come back to the last digit.
    [Theory]
    [InlineData(-9_000_000_000L, "-9000000000")]
    [InlineData(1_766_730_000L, "1766730000")]
    [InlineData(9_007_199_254_740_992L, "9007199254740992")]
    [InlineData(9_007_199_254_740_993L, "9007199254740993")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Long_key_writes_plain_digits(long value, string text)
    {
        new LongCfgKey("l", 0).Val = value;

        Assert.Equal(text, Store.GetString("l", "absent"));
        Assert.Equal(value, new LongCfgKey("l", 0).Val);
    }

    /// <summary>
    /// The text is split at commas and each piece parsed alone: 1,,x,3 loses its empty piece and x
    /// and keeps 1 and 3. Text that is not blank but has no usable piece gives a new empty list,
    /// not the default.
    /// </summary>
    [Theory]
    [InlineData("1,,x,3", new[] { 1, 3 })]
    [InlineData(" 4 , -5,+6", new[] { 4, -5, 6 })]
    [InlineData("x", new int[0])]
    [InlineData("3,7,12", new[] { 3, 7, 12 })]
    public void Int_list_keeps_the_pieces_that_parse(string text, int[] expected)
    {
        var fallback = new List<int> { 99 };
        Store.SetString("list", text);

        var loaded = new IntListCfgKey("list", fallback).Val;

        Assert.NotSame(fallback, loaded);
        Assert.Equal(expected, loaded);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Blank_or_absent_int_list_is_the_default_object_itself(string? text)
    {
        var fallback = new List<int> { 99 };
        if (text is not null)
        {
            Store.SetString("list", text);
        }

        // The key hands out the caller's own list here, so a change made through Val also changes
        // the list passed as the default.
        Assert.Same(fallback, new IntListCfgKey("list", fallback).Val);
    }

    /// <summary>
    /// An empty list is stored as empty text, and blank text loads as the default, so it reads back
    /// as whatever default the next key is given.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 12 }, "3,7,12")]
    [InlineData(new[] { -1 }, "-1")]
    [InlineData(new int[0], "")]
    public void Int_list_is_written_comma_joined(int[] values, string text)
    {
        new IntListCfgKey("list", []).Val = [.. values];

        Assert.Equal(text, Store.GetString("list", "absent"));
    }

    [Fact]
    public void Int_list_changes_reach_the_store_only_on_save()
    {
        var key = new IntListCfgKey("list", []) { Val = [1] };

        // Add changes the list without passing through the Val setter, so nothing is written until
        // Save joins the pieces again.
        key.Val.Add(2);
        Assert.Equal("1", Store.GetString("list", "absent"));

        key.Save();
        Assert.Equal("1,2", Store.GetString("list", "absent"));
    }

    /// <summary>
    /// Each row's default is the opposite of the expected result, so the answer has to come from
    /// the entry. A stored 2 reads as false: the test is for 1, not for any nonzero value.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void Bool_key_is_true_only_for_a_stored_one(int stored, bool fallback, bool expected)
    {
        Store.SetInt("b", stored);

        Assert.Equal(expected, new BoolCfgKey("b", fallback).Val);
    }

    [Fact]
    public void Bool_key_writes_one_and_zero_and_absent_gives_the_default()
    {
        Assert.True(new BoolCfgKey("b", true).Val);

        new BoolCfgKey("b", false).Val = true;
        Assert.Equal(1, Store.GetInt("b", -1));

        new BoolCfgKey("b", true).Val = false;
        Assert.Equal(0, Store.GetInt("b", -1));
    }

    [Fact]
    public void Int_float_and_string_keys_use_the_store_entries()
    {
        new IntCfgKey("i", 0).Val = 12;
        new FloatCfgKey("f", 0).Val = 1.5f;
        new StringCfgKey("s", "").Val = "hi";

        Assert.Equal(12, Store.GetInt("i", 0));
        Assert.Equal(1.5f, Store.GetFloat("f", 0));
        Assert.Equal("hi", Store.GetString("s", ""));
        // Fresh keys get defaults unlike the stored values, so these reads must come from the
        // entries; the unused name below shows the default at work.
        Assert.Equal(12, new IntCfgKey("i", 3).Val);
        Assert.Equal(1.5f, new FloatCfgKey("f", 3).Val);
        Assert.Equal("hi", new StringCfgKey("s", "x").Val);
        Assert.Equal(3, new IntCfgKey("other", 3).Val);
    }

    [Fact]
    public void List_key_round_trips_json_and_bad_text_gives_the_default()
    {
        new ListCfgKey<string>("j", []).Val = ["a", "b"];
        Assert.Equal(["a", "b"], new ListCfgKey<string>("j", []).Val);

        var fallback = new List<string>();
        Store.SetString("j", "{not json");
        // Compares the object itself, because a newly made empty list would also pass as equal to
        // the default.
        Assert.Same(fallback, new ListCfgKey<string>("j", fallback).Val);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_double_key_refuses_a_non_finite_value_and_says_so_once(double value)
    {
        var key = new DoubleCfgKey("d", 0) { Val = 7 };
        var changes = 0;
        // Added after the 7 was assigned, so the count covers the refused assignments alone.
        key.OnChange0.AddListener(() => changes++);

        key.Val = value;
        // Repeated so that a key which logged at each refusal would leave two errors and fail the
        // single-entry check below.
        key.Val = value;

        Assert.Equal(7d, key.Val);
        Assert.Equal("7", Store.GetString("d", "absent"));
        Assert.Equal(0, changes);
        Assert.Single(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("under d", StringComparison.Ordinal));
    }

    [Fact]
    public void Local_save_refuses_a_non_finite_double()
    {
        LocalSave.SetDouble("d", 2.5);
        LocalSave.SetDouble("d", double.NaN);

        // The refused NaN leaves the earlier entry as it was, neither overwritten nor removed.
        Assert.Equal(2.5, LocalSave.GetDouble("d", 0));
    }
}
