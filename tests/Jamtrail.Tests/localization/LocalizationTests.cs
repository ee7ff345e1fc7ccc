/*
 * Tests the Localization component with small made-up tables: lookups, language changes, the
 * labels that follow them and the rule of a single registered instance. The scenes come from
 * LocalizationScenes, whose host resets the class-wide state on each start, so one test's instance
 * does not reach the next. Build callbacks run during Open and hand tables and labels out through
 * captured variables, which is why these are declared nullable and used after it. A label follows
 * the language through a TextLocalizer beside it, which rewrites its text on each change.
 */
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;
using static Jamtrail.Tests.Localization.LocalizationScenes;

namespace Jamtrail.Tests.Localization;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

public class LocalizationTests
{
    /// <summary>
    /// The last two rows differ: one has no table at all, the other a table without entries. Both
    /// return the key.
    /// </summary>
    public static TheoryData<LanguageText[], string, string> Lookups() => new()
    {
        { [English, German], "hello", "Hello" },
        { [English, German], "missing", "missing" },
        { [English, German], "", "" },
        { [], "hello", "hello" },
        { [new LanguageText("empty", "")], "hello", "hello" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Lookups_answer_from_language_zero_or_fall_back_to_the_key(LanguageText[] languages, string key, string expected)
    {
        Localization? tables = null;
        Open(s => tables = AddTables(s, languages));

        Assert.Equal(expected, tables!.GetString(key));
        Assert.Equal(expected, Localization.Get(key));
    }

    [Fact]
    public void The_first_lookup_selects_language_zero_and_notifies_once()
    {
        Localization? tables = null;
        Open(s => tables = AddTables(s, English, German));
        var notified = 0;
        tables!.onLocalize += () => notified++;
        // Adding the tables selects nothing by itself. The first lookup does, and the second finds
        // a language in place and stays silent.
        Assert.Null(tables.CurrentData);

        Assert.Equal("Goodbye", Localization.Get("bye"));
        Assert.Equal("Hello", Localization.Get("hello"));

        Assert.Equal(1, notified);
        Assert.Same(tables.data!["english"], tables.CurrentData);
    }

    /// <summary>
    /// With two tables the valid indexes are 0 and 1, so 2 is the first one past the end; -1 covers
    /// the other side.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(5, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void SetLanguage_past_the_end_changes_nothing_and_notifies_nobody(int id, bool germanFirst)
    {
        Localization? tables = null;
        Label? label = null;
        Open(s =>
        {
            tables = AddTables(s, English, German);
            label = AddLabel(s, "hello");
        });
        if (germanFirst)
        {
            tables!.SetLanguage(1);
        }

        var before = tables!.CurrentData;
        var notified = 0;
        tables.onLocalize += () => notified++;
        // A marker text shows a rewrite even if the label would be given the same translation
        // again.
        label!.Text = "untouched";

        tables.SetLanguage(id);

        Assert.Equal(0, notified);
        Assert.Same(before, tables.CurrentData);
        Assert.Equal("untouched", label.Text);
    }

    [Fact]
    public void A_language_change_rewrites_every_living_label_shown_or_not()
    {
        Localization? tables = null;
        Label? shown = null, disabled = null, hidden = null;
        Open(s =>
        {
            tables = AddTables(s, English, German);
            shown = AddLabel(s, "hello");
            disabled = AddLabel(s, "bye");
            hidden = AddLabel(s, "hello");
        });
        Assert.Equal("Hello", shown!.Text);
        Assert.Equal("Goodbye", disabled!.Text);
        // The labels were first translated while active; disabling the localizer or hiding its
        // object afterwards must not cut it off from changes.
        disabled.GetComponent<TextLocalizer>()!.Enabled = false;
        hidden!.Owner.SetActive(false);

        tables!.SetLanguage(1);

        Assert.Equal("Hallo", shown.Text);
        Assert.Equal("Tschüss", disabled.Text);
        Assert.Equal("Hallo", hidden.Text);
    }

    [Fact]
    public void A_label_enabled_after_a_language_change_shows_the_current_text_at_once()
    {
        Localization? tables = null;
        Label? later = null;
        var host = Open(s =>
        {
            tables = AddTables(s, English, German);
            later = AddLabel(s, "hello", active: false);
        });
        tables!.SetLanguage(1);
        // A label that was inactive from the start has not been translated yet, so it still holds
        // its authored text after the change.
        Assert.Equal(Authored, later!.Text);

        later.Owner.SetActive(true);
        Assert.Equal("Hallo", later.Text);

        var added = host.Runtime.Scenes.Loaded[0].Create("added");
        added.AddComponent<Label>();
        // The label is added before the localizer, because a localizer that finds no label on its
        // object removes itself.
        added.AddComponent(new TextLocalizer { key = "bye" });
        Assert.Equal("Tschüss", added.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_destroyed_label_localizer_no_longer_follows_language_changes()
    {
        Localization? tables = null;
        Label? gone = null, stripped = null;
        var host = Open(s =>
        {
            tables = AddTables(s, English, German);
            gone = AddLabel(s, "hello");
            stripped = AddLabel(s, "hello");
        });
        host.Runtime.DestroyImmediate(gone!.Owner);
        // Here just the localizer goes and the label stays. No frame runs before the language
        // change, so either way of removal must already have ended the rewriting.
        host.Runtime.Destroy(stripped!.GetComponent<TextLocalizer>()!);

        tables!.SetLanguage(1);

        Assert.Equal("Hello", gone.Text);
        Assert.Equal("Hello", stripped.Text);
    }

    [Theory]
    [InlineData(false, "hello")]
    [InlineData(true, "")]
    public void A_label_localizer_without_a_label_or_a_key_removes_itself(bool withLabel, string key)
    {
        SceneObject? obj = null;
        Open(s =>
        {
            AddTables(s, English);
            obj = s.Create("caption");
            if (withLabel)
            {
                obj.AddComponent<Label>().Text = Authored;
            }

            obj.AddComponent(new TextLocalizer { key = key });
        });

        // The localizer is gone as soon as the scene is open. Of the two rows, the one with a
        // label also shows that its text was left alone.
        Assert.Null(obj!.GetComponent<TextLocalizer>());
        Assert.Equal(withLabel ? Authored : null, obj.GetComponent<Label>()?.Text);
    }

    [Fact]
    public void Without_tables_in_the_scenes_labels_keep_their_text_lookups_return_the_key_and_one_warning_says_why()
    {
        Label? label = null;
        var host = Open(s => label = AddLabel(s, "hello"));

        Assert.Equal(Authored, label!.Text);
        Assert.Null(Localization.Instance);
        Assert.False(Localization.IsInstance);
        Assert.Equal("hello", Localization.Get("hello"));
        // The label and the calls above all meet the missing instance, yet the log holds a single
        // warning, so it is not repeated per lookup.
        Assert.Equal(1, Warnings(host, "An instance of Vantorra_Jamtrail.Localization is needed in the scene, but there is none."));
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_with_one_warning_naming_resource_and_key()
    {
        var host = Open(s => AddTables(s, new LanguageText("english", "tips=Tips\nyes=Yes\ntips=Other\ntips=Third")));

        Assert.Equal("Tips", Localization.Get("tips"));
        // The key appears three times, so there are two repeats but one warning. Counting by
        // resource and by key shows that both are named.
        Assert.Equal(1, Warnings(host, "'english'"));
        Assert.Equal(1, Warnings(host, "'tips'"));
    }

    [Fact]
    public void A_second_resource_of_the_same_name_is_ignored_with_a_warning()
    {
        Localization? tables = null;
        var host = Open(s => tables = AddTables(s, English, new LanguageText("english", "hello=Other")));

        // The duplicate was dropped, which leaves index 0 alone. Index 1 is now past the end, so
        // this call changes nothing and the first text stays.
        tables!.SetLanguage(1);

        Assert.Equal("Hello", Localization.Get("hello"));
        Assert.Single(tables.data!);
        Assert.Equal(1, Warnings(host, "'english'"));
    }

    public static TheoryData<string> SecondInstanceWays() => ["same scene", "added later", "beside, in another scene"];

    [Theory]
    [MemberData(nameof(SecondInstanceWays))]
    public void A_second_Localization_destroys_its_own_object_and_the_first_stays_registered(string way)
    {
        Localization? first = null;
        Localization? second = null;
        SceneObject? child = null;
        void AddSecond(GameScene s)
        {
            var obj = s.Create(Localization.ObjectName);
            // The child is created before the component, since adding the second Localization can
            // destroy the object at once. It shows that the whole object goes, not just the
            // component.
            child = s.Create("child", obj);
            second = (Localization)obj.AddComponent(new Localization { languages = [German] });
        }

        var catalog = new SceneCatalog()
            .Add("A", s =>
            {
                first = AddTables(s, English);
                if (way == "same scene")
                {
                    AddSecond(s);
                }
            })
            .Add("B", AddSecond);
        // Scene B is registered for every way but loaded in just one of them.
        var host = Host(catalog);
        host.Open("A");
        if (way == "added later")
        {
            AddSecond(host.Runtime.Scenes.Loaded[0]);
        }
        else if (way == "beside, in another scene")
        {
            host.Runtime.Scenes.Load("B", additive: true);
            // The additive load is given a frame to complete before the result is read.
            host.Frame();
        }

        Assert.True(second!.Owner.IsDestroyed);
        Assert.True(child!.IsDestroyed);
        Assert.False(first!.Owner.IsDestroyed);
        Assert.Same(first, Localization.Instance);
        Assert.Equal("Hello", Localization.Get("hello"));
    }

    [Fact]
    public void After_its_scene_is_replaced_the_next_lookup_finds_the_new_scenes_tables_at_language_zero()
    {
        Localization? second = null;
        var host = Host(new SceneCatalog()
            .Add("A", s => AddTables(s, English, German))
            .Add("B", s => second = AddTables(s, German, English)));
        host.Open("A");
        Localization.Instance!.SetLanguage(1);
        Assert.Equal("Hallo", Localization.Get("hello"));

        host.Open("B");

        // The same word comes from different places: index 1 in scene A, index 0 in scene B, where
        // German is listed first. Had the old index carried over, this would read \"Hello\".
        Assert.Equal("Hallo", Localization.Get("hello"));
        Assert.Same(second, Localization.Instance);
        Assert.Same(second!.data!["deutsch"], second.CurrentData);
    }
}
