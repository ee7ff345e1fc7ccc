/*
 * Checks what the program plays by recording it, and checks that it still runs where no sound
 * server answers. RecordWhile starts a private PulseAudio server, waits for its socket, starts a
 * recorder on the null sink's monitor, waits for audio to flow, and only then runs the program.
 * The finished recording goes to WavFile for overall loudness and, through a callback, to
 * WavSegments for the separate sounds. Servers and recorders get their environment from a
 * dictionary that is also handed to the program, so all of them meet at the same socket.
 */
using System.Diagnostics;
using Vantorra_Jamtrail;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>Sound from the real window: heard on a PulseAudio null sink, or silence said once when there is no server.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoundTests(VirtualDisplay display, ITestOutputHelper log) : IDisposable
{
    /// <summary>
    /// A plain PCM WAV header takes 12 bytes for RIFF and WAVE, 24 for the format chunk and 8 for
    /// the data chunk's head, 44 in all. A longer file holds audio.
    /// </summary>
    private const int WavHeaderBytes = 44;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Starts a tool found on PATH with the given variables laid over the inherited ones. The tool
    /// must be installed, which the PulseAudio condition on the calling tests ensures by skipping
    /// them otherwise.
    /// </summary>
    private Process StartTool(string tool, Dictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo(Tools.Find(tool)!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (key, value) in environment)
        {
            info.Environment[key] = value;
        }

        var process = Process.Start(info)!;
        // The handlers throw the text away, but the reading matters: a redirected pipe that nobody
        // empties fills up and blocks the tool.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    [WindowFact(needsPulseAudio: true)]
    public void A_clicked_buttons_sound_is_recorded_from_a_null_sink()
    {
        var script = Path.Combine(folder, "clicks.txt");
        File.WriteAllText(script, "click btnCount\nwait 0.3\nclick btnCount\nwait 0.3\nclick btnCount\nwait 0.5\n");

        var heard = RecordWhile(environment => DesktopProcess.Start(display.Name, ["--windowed", "540x960", "--script", script, "--data-dir", folder], environment));

        // RMS is taken over the whole recording, pauses included, so its limit lies far below the
        // peak's: 0.1 is -20 dBFS and 0.005 about -46 dBFS.
        Assert.True(heard.Peak > 0.1 && heard.Rms > 0.005, Describe(heard));
    }

    [WindowFact(needsPulseAudio: true)]
    public void The_games_music_and_clicks_are_heard_and_a_muted_game_is_silent()
    {
        // Each of the two runs gets a data folder of its own, so settings saved by the loud run
        // cannot reach the muted one. In settings.json a 1 for sound and for sfx means muted.
        var script = Path.Combine(folder, "menu.txt");
        File.WriteAllText(script, "wait 1\nclick btnStart\nwait 0.5\nclick btneasy\nwait 1\n");
        string[] Args(string data) => ["--windowed", "540x960", "--scene", "MainMenu", "--script", script, "--data-dir", data];

        var loud = RecordWhile(environment => DesktopProcess.StartGame(display.Name, Args(Directory.CreateDirectory(Path.Combine(folder, "fresh")).FullName), environment));
        var mutedData = Directory.CreateDirectory(Path.Combine(folder, "muted")).FullName;
        File.WriteAllText(Path.Combine(mutedData, "settings.json"), """{"sound":1,"sfx":1}""");
        var muted = RecordWhile(environment => DesktopProcess.StartGame(display.Name, Args(mutedData), environment));

        Assert.True(loud.Peak > 0.02 && loud.Rms > 0.002, "with sound on: " + Describe(loud));
        // The limit of 0.001 is -60 dBFS, well under the 0.02 (about -34 dBFS) that the loud run
        // has to exceed.
        Assert.True(muted.Peak < 0.001, "with music and effects muted: " + Describe(muted));
    }

    /// <summary>The peak each effect is levelled to, in the order the sound check plays them.</summary>
    private static readonly (string Name, double PeakDb)[] EffectLevels =
    [
        ("click", SoundLevels.Click), ("carslide", SoundLevels.CarSlide), ("carsnap", SoundLevels.CarSnap), ("carbump", SoundLevels.CarBump),
        ("cardrift", SoundLevels.Car), ("carstart", SoundLevels.Car), ("win", SoundLevels.Jingle), ("GameWon", SoundLevels.Jingle),
    ];

    [WindowFact(needsPulseAudio: true)]
    public void Every_sound_is_heard_at_its_level_the_music_near_minus_31_dBFS_and_the_loudest_stack_does_not_clip()
    {
        // The recording carries no names, so segments are matched to effects by position. If this
        // order differed from the one played, each level would be compared with the wrong sound.
        Assert.Equal(EffectLevels.Select(e => e.Name), SoundCheck.Effects);
        List<WavSegments> heard = [];
        // Splitting happens in the callback because RecordWhile deletes the recording before it
        // returns. Pauses of up to 0.3 s stay inside one sound; a longer one ends it.
        RecordWhile(
            environment => DesktopProcess.StartGame(display.Name, ["--windowed", "360x640", "--scene", SoundCheckScene.SceneName, "--data-dir", folder], environment),
            recorded => heard = WavSegments.Split(recorded, minGapSeconds: 0.3));
        foreach (var segment in heard)
        {
            log.WriteLine($"{segment.Start,6:0.00} s  {segment.Seconds,5:0.00} s long  peak {segment.PeakDb,6:0.0} dBFS  RMS {segment.RmsDb,6:0.0} dBFS");
        }

        // The effects one by one, the stack, the music.
        Assert.Equal(EffectLevels.Length + 2, heard.Count);
        // With eight effects there are ten segments: 0 to 7 are the effects, 8 is the stack and 9
        // the music. Each peak may stray 1.5 dB from its level.
        for (var i = 0; i < EffectLevels.Length; i++)
        {
            Assert.True(Math.Abs(heard[i].PeakDb - EffectLevels[i].PeakDb) < 1.5, $"{EffectLevels[i].Name}: peak {heard[i].PeakDb:0.0} dBFS, levelled to {EffectLevels[i].PeakDb} dBFS");
        }

        var stack = heard[EffectLevels.Length];
        // A peak of -0.9 dBFS is about 0.9 of full scale, so a stack that reached the limit and
        // clipped would fail here.
        Assert.True(stack.PeakDb < -0.9, $"the stack peaks at {stack.PeakDb:0.00} dBFS");
        var music = heard[^1];
        // The music is expected 20 dB below its clip's own RMS, a tenth of the amplitude, give or
        // take 2 dB.
        Assert.True(Math.Abs(music.RmsDb - (SoundLevels.MusicClipRms - 20)) < 2, $"music RMS {music.RmsDb:0.0} dBFS");
        Assert.True(music.PeakDb < SoundLevels.CarSlide, $"music peak {music.PeakDb:0.0} dBFS");
    }

    private static string Describe(WavFile heard) =>
        $"recorded {heard.Seconds:0.00} s, RMS {heard.Rms:0.0000}, peak {heard.Peak:0.0000}";

    /// <summary>Runs the program against a fresh sound server whose null sink is recorded, and measures what it heard.</summary>
    private WavFile RecordWhile(Func<Dictionary<string, string>, DesktopProcess> start, Action<string>? inspect = null)
    {
        var runtimeDir = Directory.CreateTempSubdirectory("jamtrail-pulse-").FullName;
        var socket = Path.Combine(runtimeDir, "pulse", "native");
        // A home of its own, so the sound server leaves the user's settings alone.
        var environment = new Dictionary<string, string>
        {
            ["XDG_RUNTIME_DIR"] = runtimeDir,
            ["HOME"] = Directory.CreateDirectory(Path.Combine(runtimeDir, "home")).FullName,
            ["PULSE_SERVER"] = "unix:" + socket,
        };
        // The -n option skips the default start-up script, so just the two modules named here
        // load. Without daemonizing, the process handle stays that of the server itself, and the
        // idle time of -1 keeps it up while no client is connected.
        using var server = StartTool("pulseaudio", environment, "--daemonize=no", "--exit-idle-time=-1", "-n",
            "--load=module-native-protocol-unix", "--load=module-null-sink sink_name=cap");
        Process? recorder = null;
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(15);
            // The wait ends on the socket, on the server's exit or after 15 s. The assertion after
            // it tells success from the other two.
            while (!File.Exists(socket) && !server.HasExited && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }

            Assert.True(File.Exists(socket), "the sound server did not start");
            var wav = Path.Combine(runtimeDir, "heard.wav");
            // A short latency, because by default the recorder lags seconds behind and drops that tail when stopped.
            recorder = StartTool("parecord", environment, "--latency-msec=50", "-d", "cap.monitor", "--file-format=wav", wav);
            // On a busy machine its first block can be seconds late: the program starts once audio flows.
            deadline = DateTime.UtcNow.AddSeconds(20);
            while (!IsRecording(wav) && !recorder.HasExited && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }

            Assert.True(IsRecording(wav), "the recorder wrote no audio");
            using (var program = start(environment))
            {
                Assert.Equal(0, program.WaitForExit(Patience));
                // A program that falls back to silence still exits with 0, so the warning is
                // looked for here; otherwise the failure would show up later as a mere lack of
                // loudness.
                Assert.DoesNotContain(program.Lines, l => l.Contains("no audio output device"));
            }

            // Gives audio still on its way through the server and the recorder time to reach the
            // file.
            Thread.Sleep(300);
            Tools.Stop(recorder, "INT");
            var heard = WavFile.Measure(wav);
            log.WriteLine(Describe(heard));
            // Runs while the recording still exists; the finally block removes its folder.
            inspect?.Invoke(wav);
            return heard;
        }
        finally
        {
            // The recorder is null when the server never came up. After a good run it has already
            // ended, and the second Stop then does nothing. The folder goes last, since both
            // processes keep their files in it.
            if (recorder != null)
            {
                Tools.Stop(recorder, "INT");
                recorder.Dispose();
            }

            Tools.Stop(server);
            Directory.Delete(runtimeDir, recursive: true);
        }
    }

    private static bool IsRecording(string wav) => File.Exists(wav) && new FileInfo(wav).Length > WavHeaderBytes;

    /// <summary>
    /// Needs no PulseAudio tools: the server address names a socket that does not exist. The run
    /// must still end with 0 and save its picture, and exactly one line may carry the warning.
    /// </summary>
    [WindowFact]
    public void Without_a_sound_server_the_game_runs_silent_and_says_so_once()
    {
        var shot = Path.Combine(folder, "silent.png");
        var environment = new Dictionary<string, string>
        {
            ["XDG_RUNTIME_DIR"] = Directory.CreateDirectory(Path.Combine(folder, "empty")).FullName,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-such-server"),
            // No sound card either: the only output left would be a device the machine does not have.
            ["ALSA_CONFIG_PATH"] = Path.Combine(folder, "no-alsa.conf"),
        };
        File.WriteAllText(environment["ALSA_CONFIG_PATH"], "");

        using var program = DesktopProcess.Start(display.Name, ["--windowed", "360x640", "--screenshot", shot, "--frames", "20", "--data-dir", folder], environment);

        Assert.Equal(0, program.WaitForExit(Patience));
        Assert.Single(program.Lines, l => l.StartsWith("jamtrail: warning: no audio output device", StringComparison.Ordinal));
        Assert.True(File.Exists(shot));
    }
}
