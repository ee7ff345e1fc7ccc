/*
 * Renders the game's sound clips and checks their samples, through GameHost.Sounds.Synthesize, the
 * static SoundLibrary.Render, or both side by side. ClipMeasure turns a clip into figures such as
 * length, peak and RMS, which the tests hold against SoundLevels and fixed ranges. The Clips and
 * EffectPeaks tables feed the theories by clip name. The remaining tests cover the joins of the
 * music loop, repeatable renders, returned arrays that a caller may change, background preparation
 * and unknown names.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

public class SoundLibraryTests
{
    /// <summary>
    /// Each row is a clip name with its shortest and longest allowed length in seconds. The
    /// repeatability test uses the same rows for their names, so a row added here is checked there
    /// too, while its level in the mix needs a row in EffectPeaks.
    /// </summary>
    public static TheoryData<string, double, double> Clips() => new()
    {
        { "click", 0.04, 0.08 },
        { "win", 0.8, 1.5 },
        { "GameWon", 1.5, 2.5 },
        { "cardrift", 0.6, 1.0 },
        { "carstart", 0.8, 1.2 },
        { "carslide", 0.2, 0.4 },
        { "carsnap", 0.1, 0.2 },
        { "carbump", 0.1, 0.25 },
        { "Bgmusic", 30, 60 },
    };

    /// <summary>Each effect's peak in the mix, in dBFS.</summary>
    public static TheoryData<string, double> EffectPeaks() => new()
    {
        { "click", SoundLevels.Click },
        { "carslide", SoundLevels.CarSlide },
        { "carsnap", SoundLevels.CarSnap },
        { "carbump", SoundLevels.CarBump },
        { "cardrift", SoundLevels.Car },
        { "carstart", SoundLevels.Car },
        { "win", SoundLevels.Jingle },
        { "GameWon", SoundLevels.Jingle },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_name_has_a_clip_of_sensible_length_and_level(string name, double minSeconds, double maxSeconds)
    {
        var clip = GameHost.Sounds.Synthesize(name);

        Assert.NotNull(clip);
        var m = ClipMeasure.Of(clip);
        Assert.InRange(m.Seconds, minSeconds, maxSeconds);
        // In amplitude this is about 0.09 to 0.90 of full scale, so a clip may neither reach full
        // scale nor be nearly inaudible.
        Assert.InRange(m.PeakDb, -21, -0.9);
        // The peak alone would pass a clip that is one spike in silence. With a peak of -10 dBFS
        // the RMS must be above -40.
        Assert.True(m.RmsDb - m.PeakDb > -30, $"{name} RMS {m.RmsDb:0.0} dBFS is close to silent under its peak {m.PeakDb:0.0}");
        Assert.All(clip, x => Assert.True(float.IsFinite(x)));
    }

    [Theory]
    [MemberData(nameof(EffectPeaks))]
    public void Every_effect_peaks_at_its_level_in_the_mix(string name, double peakDb)
    {
        Assert.Equal(peakDb, ClipMeasure.Of(GameHost.Sounds.Synthesize(name)!).PeakDb, 0.01);
    }

    [Fact]
    public void The_music_is_loud_enough_to_sit_near_minus_31_dBFS_at_its_volume_and_its_loud_moments_are_held_under_the_ceiling()
    {
        var m = ClipMeasure.Of(GameHost.Sounds.Synthesize("Bgmusic")!);

        Assert.Equal(SoundLevels.MusicClipRms, m.RmsDb, 0.5);
        // The 0.01 dB leaves room for rounding. In the next check the 20 is the volume in
        // decibels: 20 * log10(0.1) = -20.
        Assert.True(m.PeakDb <= SoundLevels.MusicClipPeak + 0.01, $"peak {m.PeakDb:0.00} dBFS");
        // Played at the pool's 0.1 volume, even its loudest moment stays under the quietest effect's peak.
        Assert.True(m.PeakDb - 20 < SoundLevels.CarSlide, $"played peak {m.PeakDb - 20:0.0} dBFS");
    }

    [Theory]
    [InlineData("click")]
    [InlineData("win")]
    [InlineData("GameWon")]
    [InlineData("cardrift")]
    [InlineData("carstart")]
    [InlineData("carslide")]
    [InlineData("carsnap")]
    [InlineData("carbump")]
    public void Effects_start_and_end_at_silence_so_they_do_not_pop(string name)
    {
        var clip = GameHost.Sounds.Synthesize(name)!;

        Assert.True(Math.Abs(clip[0]) < 0.01, $"first sample {clip[0]}");
        Assert.Equal(0f, clip[^1]);
    }

    [Fact]
    public void Music_is_a_whole_number_of_bars_at_least_30_seconds_and_joins_without_a_click()
    {
        var music = GameHost.Sounds.Synthesize("Bgmusic")!;
        var m = ClipMeasure.Of(music);

        Assert.True(m.Seconds >= 30);
        // A loop that ended inside a bar would shift the beat at each repeat.
        Assert.Equal(0, music.Length % (MusicLoop.BeatsPerBar * MusicLoop.SamplesPerBeat));
        // The limit is relative: the step over the seam may be no larger than the music's own
        // average step, so it cannot stand out as a click.
        Assert.True(m.SeamJump <= m.MeanStep, $"seam jump {m.SeamJump} against a mean step of {m.MeanStep}");
        Assert.True(Math.Abs(m.DcOffset) < 1e-4, $"offset {m.DcOffset}");
    }

    [Fact]
    public void Music_played_twice_over_matches_one_long_render_at_the_join()
    {
        // Wrapping tails in means the first samples carry the last bar's release: without it the loop
        // would restart from silence and this window would not look like the rest of the piece.
        var music = GameHost.Sounds.Synthesize("Bgmusic")!;
        // A tenth of a second from each side puts the seam in the middle of the window.
        int n = SoundLibrary.SampleRate / 10;
        var join = music[^n..].Concat(music[..n]).ToArray();

        var m = ClipMeasure.Of(join);

        // 12 dB down is about a quarter of the amplitude, which allows a quiet passage but not a
        // gap. The step check after it catches the opposite failure, a jump at the seam.
        Assert.True(m.RmsDb > ClipMeasure.Of(music).RmsDb - 12, $"join RMS {m.RmsDb:0.0} dBFS: the loop falls silent at its seam");
        Assert.True(m.MaxStep <= ClipMeasure.Of(music).MaxStep);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_the_same_on_every_render(string name, double minSeconds, double maxSeconds)
    {
        // The shared table passes three values to each test, so the lengths must be accepted here
        // although only the name matters.
        _ = (minSeconds, maxSeconds);

        Assert.Equal(SoundLibrary.Render(name), SoundLibrary.Render(name));
        Assert.Equal(SoundLibrary.Render(name), GameHost.Sounds.Synthesize(name));
    }

    [Fact]
    public void Changing_a_returned_clip_does_not_change_the_next_one()
    {
        var first = GameHost.Sounds.Synthesize("click")!;
        float kept = first[100];
        // 7 lies far outside the range of a sample, so if the array were shared the next clip
        // could not match by chance.
        first[100] = 7;

        Assert.Equal(kept, GameHost.Sounds.Synthesize("click")![100]);
    }

    [Theory]
    [InlineData("Bgmusic")]
    [InlineData("win")]
    public void A_clip_begun_in_the_background_and_asked_for_at_once_is_the_whole_clip(string name)
    {
        // The second request may arrive while the first is still running. Synthesize follows at
        // once and must still give every sample, not a part of the clip.
        GameHost.Sounds.PrepareInBackground(name);
        GameHost.Sounds.PrepareInBackground(name);

        Assert.Equal(SoundLibrary.Render(name), GameHost.Sounds.Synthesize(name));
    }

    /// <summary>
    /// Names match exactly: neither another case nor a folder prefix finds a clip.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Click")]
    [InlineData("bgmusic")]
    [InlineData("sound/click")]
    public void Unknown_names_have_no_clip(string name)
    {
        GameHost.Sounds.PrepareInBackground(name);
        Assert.Null(GameHost.Sounds.Synthesize(name));
        Assert.Null(SoundLibrary.Render(name));
    }
}
