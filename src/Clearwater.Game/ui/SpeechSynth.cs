using System.Diagnostics;

namespace Clearwater.Game.Ui;

/// <summary>
/// The system's speech synthesiser, found once: <see cref="CommandVariable"/> names a program to use
/// instead (tests record with it), else spd-say or espeak-ng on Linux, say on macOS, PowerShell's
/// System.Speech on Windows. Every call passes the text as one argument (or on standard input), never
/// through a shell, so no caption can change what runs. A new line cuts off the one still speaking.
/// </summary>
public sealed class SpeechSynth
{
    public const string CommandVariable = "CLEARWATER_SPEECH_COMMAND";
    const string WindowsScript =
        "Add-Type -AssemblyName System.Speech; (New-Object System.Speech.Synthesis.SpeechSynthesizer).Speak([Console]::In.ReadToEnd())";

    readonly string? _program;
    readonly Func<string, string[]> _arguments;
    readonly bool _textOnInput;
    Process? _speaking;

    SpeechSynth(string? program, Func<string, string[]> arguments, bool textOnInput = false)
    {
        _program = program;
        _arguments = arguments;
        _textOnInput = textOnInput;
    }

    /// <summary>The program that speaks, or null when the machine has none.</summary>
    public string? Program => _program;
    public bool IsAvailable => _program != null;

    /// <summary>A synthesiser that runs this program with the text as its one argument.</summary>
    public static SpeechSynth ForCommand(string program) => new(program, text => [text]);

    public static SpeechSynth Find()
    {
        var standIn = Environment.GetEnvironmentVariable(CommandVariable);
        if (!string.IsNullOrWhiteSpace(standIn)) return ForCommand(standIn);
        if (OperatingSystem.IsWindows() && OnPath("powershell.exe") is { } ps)
            return new SpeechSynth(ps, _ => ["-NoProfile", "-NonInteractive", "-Command", WindowsScript], textOnInput: true);
        if (OperatingSystem.IsMacOS() && OnPath("say") is { } say) return new SpeechSynth(say, text => ["--", text]);
        if (OnPath("spd-say") is { } spd) return new SpeechSynth(spd, text => ["--", text]);
        if (OnPath("espeak-ng") is { } espeak) return new SpeechSynth(espeak, text => ["--", text]);
        return new SpeechSynth(null, _ => []);
    }

    /// <summary>Speaks the text, stopping the line before; false when nothing could speak it.</summary>
    public bool Say(string text)
    {
        if (_program == null || string.IsNullOrWhiteSpace(text)) return false;
        Stop();
        var start = new ProcessStartInfo(_program)
        {
            UseShellExecute = false,
            RedirectStandardInput = _textOnInput,
            CreateNoWindow = true,
        };
        foreach (var a in _arguments(text)) start.ArgumentList.Add(a);
        try
        {
            _speaking = Process.Start(start);
            if (_textOnInput && _speaking != null)
            {
                _speaking.StandardInput.Write(text);
                _speaking.StandardInput.Close();
            }
            return _speaking != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    /// <summary>Waits until the line being spoken has been said.</summary>
    public void WaitUntilSaid() => _speaking?.WaitForExit();

    public void Stop()
    {
        try { if (_speaking is { HasExited: false }) _speaking.Kill(); }
        catch (InvalidOperationException) { }
        _speaking?.Dispose();
        _speaking = null;
    }

    static string? OnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>The text without markup, as it is heard.</summary>
    public static string Plain(string marked) =>
        System.Text.RegularExpressions.Regex.Replace(marked, "<[^>]*>", "").Replace('\n', ' ').Trim();

}
