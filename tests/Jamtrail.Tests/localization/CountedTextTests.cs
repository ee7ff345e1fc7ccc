/*
 * Checks that counted texts and dates follow the language in use. InLanguage opens a scene with
 * the game's own tables and picks a language, after which the static TextFill and LanguageDate
 * calls find that choice without being handed the tables. PluralRule is tested directly, with no
 * scene, because it needs just a language name and a number.
 */
using Vantorra_Jamtrail;
using static Jamtrail.Tests.Localization.LocalizationScenes;

namespace Jamtrail.Tests.Localization;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

/// <summary>Counted texts in the form their number takes in each language, and days in each language's own writing.</summary>
public sealed class CountedTextTests
{
    /// <summary>
    /// Zero is the telling row: French gives it the singular, \"0 coup\", while English, German and
    /// Spanish give it the plural.
    /// </summary>
    public static TheoryData<string, string, long, string> Counts() => new()
    {
        { "english", OwnKeys.Moves, 0, "0 moves" },
        { "english", OwnKeys.Moves, 1, "1 move" },
        { "english", OwnKeys.Moves, 2, "2 moves" },
        { "english", OwnKeys.SolvableIn, 1, "Solvable in 1 move" },
        { "english", OwnKeys.Streak, 1, "Streak: 1 day" },
        { "english", OwnKeys.EndlessCaption, 21, "ENDLESS · 21 MOVES" },
        { "deutsch", OwnKeys.Moves, 0, "0 Züge" },
        { "deutsch", OwnKeys.Moves, 1, "1 Zug" },
        { "deutsch", LocalizationKeys.SolvedIn, 1, "In 1 Zug gelöst" },
        { "deutsch", OwnKeys.SolvableIn, 7, "Lösbar in 7 Zügen" },
        { "deutsch", OwnKeys.Streak, 1, "Serie: 1 Tag" },
        { "francais", OwnKeys.Moves, 0, "0 coup" },
        { "francais", OwnKeys.Moves, 1, "1 coup" },
        { "francais", OwnKeys.Moves, 2, "2 coups" },
        { "francais", OwnKeys.Streak, 0, "Série : 0 jour" },
        { "francais", OwnKeys.EndlessDepth, 40, "40 coups" },
        { "espanol", OwnKeys.Moves, 0, "0 movimientos" },
        { "espanol", OwnKeys.Moves, 1, "1 movimiento" },
        { "espanol", OwnKeys.SolvableIn, 1, "Se resuelve en 1 movimiento" },
        { "espanol", OwnKeys.Streak, 3, "Racha: 3 días" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_counted_text_takes_the_form_of_its_number_in_the_language(string language, string key, long count, string expected)
    {
        var tables = InLanguage(language);

        Assert.Equal(expected, TextFill.Count(key, count));
        // Confirms that the choice took hold, so a text that happens to match cannot hide a
        // language that was not applied.
        Assert.Equal(language, LanguageChoice.Current(tables));
    }

    [Fact]
    public void The_second_value_of_a_counted_text_follows_the_count()
    {
        InLanguage("francais");

        // The form is picked by the first value alone; the second arrives as a string and is
        // filled in as it stands.
        Assert.Equal("Résolu en 1 coup · minimum 1", TextFill.Count(LocalizationKeys.SolvedInBest, 1, "1"));
    }

    [Fact]
    public void A_language_without_the_form_falls_back_to_its_other_form_and_a_missing_text_to_its_key()
    {
        // The table holds just the \"other\" form of \"n\". A count of 1 asks for \"one\" in
        // English, does not find it and takes \"n.other\", hence \"1 things\".
        Open(s => AddTables(s, new LanguageText("english", "n.other={0} things")));

        Assert.Equal("1 things", TextFill.Count("n", 1));
        Assert.Equal("absent", TextFill.Count("absent", 3));
    }

    [Theory]
    [InlineData("francais", 0, "one")]
    [InlineData("francais", 1, "one")]
    [InlineData("francais", 2, "other")]
    [InlineData("english", 0, "other")]
    [InlineData("deutsch", 1, "one")]
    [InlineData("espanol", 0, "other")]
    [InlineData("espanol", 1, "one")]
    [InlineData(null, 1, "one")]
    public void The_plural_rule_counts_zero_with_one_only_in_french(string? language, long count, string form)
    {
        // A null language still has a rule: 1 takes \"one\".
        Assert.Equal(form, PluralRule.Form(language, count));
    }

    [Theory]
    [InlineData("english", "Jan 3, 2027", "Dec 31, 2026")]
    [InlineData("deutsch", "3. Jan. 2027", "31. Dez. 2026")]
    [InlineData("francais", "3 janv. 2027", "31 déc. 2026")]
    [InlineData("espanol", "3 ene 2027", "31 dic 2026")]
    public void A_day_is_written_as_the_language_writes_it_whatever_the_machine_s_culture(string language, string january, string december)
    {
        var machine = System.Globalization.CultureInfo.CurrentCulture;
        // This culture has a different default calendar, so a date formatted with the machine's
        // culture would show another year and month and fail.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("ar-SA");
        try
        {
            InLanguage(language);

            Assert.Equal(january, LanguageDate.Format(new DateOnly(2027, 1, 3)));
            Assert.Equal(december, LanguageDate.Format(new DateOnly(2026, 12, 31)));
        }
        finally
        {
            // The culture is put back even when an assertion fails, so that later code in this
            // context does not inherit it.
            System.Globalization.CultureInfo.CurrentCulture = machine;
        }
    }

    /// <summary>
    /// Choosing must come after Open, since the build callback that assigns the tables runs inside
    /// it. The language is picked by name, not by its index.
    /// </summary>
    private static Localization InLanguage(string language)
    {
        Localization? tables = null;
        Open(s => tables = Localization.AddTo(s));
        LanguageChoice.Choose(tables!, language);
        return tables!;
    }
}
