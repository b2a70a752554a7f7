using System.Text;

namespace Clearwater.Engine.Input;

/// <summary>
/// The one table from actions to the keys and pad buttons that trigger them. It starts with the
/// defaults, can be changed per action, written to a line of text and read back from one.
/// </summary>
public sealed class ActionMap
{
    readonly Dictionary<InputAction, List<Key>> _keys = new();
    readonly Dictionary<InputAction, List<PadButton>> _pads = new();

    public ActionMap() => ResetToDefaults();

    /// <summary>The world's table, made with the defaults on first use.</summary>
    public static ActionMap Of(Runtime.World world) => world.GetOrAddService(() => new ActionMap());

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    /// <summary>Raised after any binding changes, so the store and the screens can follow.</summary>
    public event Action? Changed;

    public IReadOnlyList<Key> KeysOf(InputAction action) => _keys[action];
    public IReadOnlyList<PadButton> PadsOf(InputAction action) => _pads[action];

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            _keys[action] = new List<Key>(DefaultKeys(action));
            _pads[action] = new List<PadButton>(DefaultPads(action));
        }
        Changed?.Invoke();
    }

    public void SetKeys(InputAction action, IEnumerable<Key> keys)
    {
        _keys[action] = keys.Where(k => k != Key.None).Distinct().ToList();
        Changed?.Invoke();
    }

    public void SetPads(InputAction action, IEnumerable<PadButton> pads)
    {
        _pads[action] = pads.Where(p => p != PadButton.None).Distinct().ToList();
        Changed?.Invoke();
    }

    /// <summary>The actions a key triggers, in the table's order.</summary>
    public void ActionsFor(Key key, List<InputAction> into)
    {
        into.Clear();
        foreach (var action in Actions) if (_keys[action].Contains(key)) into.Add(action);
    }

    public void ActionsFor(PadButton pad, List<InputAction> into)
    {
        into.Clear();
        foreach (var action in Actions) if (_pads[action].Contains(pad)) into.Add(action);
    }

    /// <summary>Whether any key or pad button of the action is held down this frame.</summary>
    public bool IsHeld(InputState input, InputAction action)
    {
        foreach (var k in _keys[action]) if (input.IsHeld(k)) return true;
        foreach (var p in _pads[action]) if (input.IsPadHeld(p)) return true;
        return false;
    }

    /// <summary>Whether the action was asked for this frame by a key or a pad button.</summary>
    public bool WasTriggered(InputState input, InputAction action)
    {
        foreach (var k in _keys[action]) if (input.WasPressed(k)) return true;
        foreach (var p in _pads[action]) if (input.WasPadPressed(p)) return true;
        return false;
    }

    // ---- saved form: "Confirm=Enter,Space|A;Back=Escape|B;..."

    public string Save()
    {
        var sb = new StringBuilder();
        foreach (var action in Actions)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(action).Append('=').Append(string.Join(",", _keys[action]))
              .Append('|').Append(string.Join(",", _pads[action]));
        }
        return sb.ToString();
    }

    /// <summary>Reads a saved table over the defaults; actions it does not name, or names wrongly, keep theirs.</summary>
    public void Load(string? saved)
    {
        ResetSilently();
        foreach (var entry in (saved ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = entry.IndexOf('=');
            if (eq < 0 || !Enum.TryParse(entry[..eq], out InputAction action) || !Enum.IsDefined(action)) continue;
            var parts = entry[(eq + 1)..].Split('|');
            _keys[action] = Parse<Key>(parts[0]).Where(k => k != Key.None).ToList();
            _pads[action] = parts.Length > 1 ? Parse<PadButton>(parts[1]).Where(p => p != PadButton.None).ToList() : new();
        }
        Changed?.Invoke();
    }

    void ResetSilently()
    {
        foreach (var action in Actions)
        {
            _keys[action] = new List<Key>(DefaultKeys(action));
            _pads[action] = new List<PadButton>(DefaultPads(action));
        }
    }

    static IEnumerable<T> Parse<T>(string list) where T : struct, Enum =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => Enum.TryParse(s.Trim(), out T v) && Enum.IsDefined(v) ? v : default)
            .Distinct();

    // ---- defaults

    public static IReadOnlyList<Key> DefaultKeys(InputAction action) => action switch
    {
        InputAction.Up => new[] { Key.Up },
        InputAction.Down => new[] { Key.Down },
        InputAction.Left => new[] { Key.Left },
        InputAction.Right => new[] { Key.Right },
        InputAction.Confirm => new[] { Key.Enter, Key.Space },
        InputAction.Back => new[] { Key.Escape },
        InputAction.Settings => Array.Empty<Key>(),
        InputAction.PreviousPage => new[] { Key.PageUp },
        InputAction.NextPage => new[] { Key.PageDown },
        InputAction.QuickSave => new[] { Key.F5 },
        InputAction.QuickLoad => new[] { Key.F9 },
        // The page keys and shoulders also page through the story, where nothing else turns pages.
        InputAction.RollBack => new[] { Key.PageUp },
        InputAction.RollForward => new[] { Key.PageDown },
        InputAction.Backlog => new[] { Key.B },
        _ => new[] { Key.Digit1 + (action - InputAction.Choose1) },
    };

    public static IReadOnlyList<PadButton> DefaultPads(InputAction action) => action switch
    {
        InputAction.Up => new[] { PadButton.DpadUp },
        InputAction.Down => new[] { PadButton.DpadDown },
        InputAction.Left => new[] { PadButton.DpadLeft },
        InputAction.Right => new[] { PadButton.DpadRight },
        InputAction.Confirm => new[] { PadButton.A },
        InputAction.Back => new[] { PadButton.B },
        InputAction.Settings => new[] { PadButton.Start },
        InputAction.PreviousPage => new[] { PadButton.LeftShoulder },
        InputAction.NextPage => new[] { PadButton.RightShoulder },
        InputAction.RollBack => new[] { PadButton.LeftShoulder },
        InputAction.RollForward => new[] { PadButton.RightShoulder },
        InputAction.Backlog => new[] { PadButton.Y },
        _ => Array.Empty<PadButton>(),
    };
}
