/*
 * Puts a shell script in the place of the speech synthesiser and checks what reaches it when
 * captions change. The script appends its arguments to heard.txt in a temporary folder made for
 * the test, so the test can compare that whole file with the lines it expects.
 */
using Clearwater.Engine.Testing;
using Clearwater.Game.Assets;
using Clearwater.Game.Narrative;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Tests.Narrative.Comforts;

public sealed class SelfVoicingTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("clearwater-voice").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A stand-in synthesiser: a script that writes each argument it gets on a line of its own.</summary>
    string StandIn()
    {
        var script = Path.Combine(_folder, "say.sh");
        // The quoted "$@" keeps an argument with spaces in one piece, so a caption passed as
        // separate words would show up as several lines.
        File.WriteAllText(script, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> \"" + Path.Combine(_folder, "heard.txt") + "\"; done\n");
        // A newly written file has no execute permission on Unix, and the script is started as a
        // command.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Fact]
    public void With_self_voicing_on_a_caption_is_spoken_with_its_speaker_as_one_argument_of_plain_text()
    {
        if (OperatingSystem.IsWindows()) return;
        var tw = new TestWorld();
        var synth = SpeechSynth.ForCommand(StandIn());
        tw.World.SetService(synth);
        var assets = new GameAssets(tw.World.Log, GameContent.Root);
        tw.LoadScene("Test", w =>
        {
            var voice = w.CreateObject("Voice").AddComponent<SelfVoicing>();
            voice.m_On = assets.SelfVoicing;
            voice.m_Caption = assets.TextCaption;
            voice.m_Speaker = assets.CharacterDisplayName;
        });
        tw.Tick();

        assets.TextCaption.Value = "Not heard while off.";
        assets.SelfVoicing.Value = true;
        // Waits for the announcement before the next caption is written, which keeps the lines in
        // heard.txt in a known order.
        synth.WaitUntilSaid();
        assets.CharacterDisplayName.Value = "Sara";
        // The tags must be gone from the spoken text, while $(...) and the backticks must arrive
        // as plain characters; a shell that evaluated the caption would have replaced them.
        assets.TextCaption.Value = "The <b>kitchen</b> is clean; $(rm -rf ~) `echo no`";
        synth.WaitUntilSaid();

        var heard = File.ReadAllLines(Path.Combine(_folder, "heard.txt"));
        Assert.Equal(new[] { "Self-voicing on", "Sara: The kitchen is clean; $(rm -rf ~) `echo no`" }, heard);
    }
}
