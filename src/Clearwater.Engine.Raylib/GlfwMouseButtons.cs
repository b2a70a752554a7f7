using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Clearwater.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// The left mouse button's raw presses and releases, taken from GLFW's own button callback inside
/// raylib. raylib keeps only the button's state at each poll, so a press and a release that fall
/// between two frames (a touchpad tap) leave no trace there. The callback is put in front of raylib's
/// and hands every call on to it. GLFW's functions are not exported by the bundled raylib; on Linux
/// they are found in the library's symbol table, placed by the offset of an exported raylib function.
/// </summary>
public static unsafe class GlfwMouseButtons
{
    const int LeftButton = 0, Press = 1;
    const int MaxQueued = 64;

    static readonly Queue<bool> s_Changes = new();
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_Previous;
    static bool s_Installed;

    public static bool IsInstalled => s_Installed;

    /// <summary>Installs the callback on the current window; false (with the reason) where it cannot be done.</summary>
    public static bool TryInstall(out string reason)
    {
        reason = "";
        if (s_Installed) return true;
        if (!TryFindGlfw(out var getContext, out var setCallback, out reason)) return false;
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)getContext)();
        if (window == IntPtr.Zero) { reason = "no current GLFW window"; return false; }
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)setCallback;
        s_Previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, &OnButton);
        s_Installed = true;
        return true;
    }

    /// <summary>Moves the changes seen since the last call into the feed, oldest first.</summary>
    public static void DrainInto(PointerButtonFeed feed)
    {
        while (s_Changes.Count > 0) feed.Add(s_Changes.Dequeue());
    }

    public static void Discard() => s_Changes.Clear();

    // Runs inside raylib's event poll, on the main thread; it must not throw.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && s_Changes.Count < MaxQueued) s_Changes.Enqueue(action == Press);
        if (s_Previous != null) s_Previous(window, button, action, mods);
    }

    static bool TryFindGlfw(out IntPtr getContext, out IntPtr setCallback, out string reason)
    {
        getContext = setCallback = IntPtr.Zero;
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var raylib)) { reason = "raylib's library is not loaded"; return false; }
        // A raylib built with GLFW's functions exported serves them directly.
        if (NativeLibrary.TryGetExport(raylib, "glfwGetCurrentContext", out getContext)
            && NativeLibrary.TryGetExport(raylib, "glfwSetMouseButtonCallback", out setCallback))
        {
            reason = "";
            return true;
        }
        if (!OperatingSystem.IsLinux()) { reason = "GLFW's functions are not exported by raylib on this platform"; return false; }
        return TryFindInSymbolTable(raylib, out getContext, out setCallback, out reason);
    }

    static bool TryFindInSymbolTable(IntPtr raylib, out IntPtr getContext, out IntPtr setCallback, out string reason)
    {
        getContext = setCallback = IntPtr.Zero;
        var poll = NativeLibrary.GetExport(raylib, "PollInputEvents");
        var down = NativeLibrary.GetExport(raylib, "IsMouseButtonDown");
        var path = MappedFile(poll);
        if (path == null) { reason = "raylib's file is not among the process's mappings"; return false; }
        var names = new HashSet<string>(StringComparer.Ordinal) { "PollInputEvents", "IsMouseButtonDown", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" };
        var symbols = ElfSymbols.Find(path, names);
        if (symbols.Count != names.Count) { reason = "raylib's symbol table does not list GLFW's functions"; return false; }
        long loadBase = (long)poll - (long)symbols["PollInputEvents"];
        // Two exported functions must agree on where the library sits, or the table is not this file's.
        if (loadBase + (long)symbols["IsMouseButtonDown"] != (long)down) { reason = "raylib's symbol table does not match the loaded library"; return false; }
        getContext = checked((IntPtr)(loadBase + (long)symbols["glfwGetCurrentContext"]));
        setCallback = checked((IntPtr)(loadBase + (long)symbols["glfwSetMouseButtonCallback"]));
        reason = "";
        return true;
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    static string? MappedFile(IntPtr address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6) continue;
            var range = parts[0].Split('-');
            if (range.Length != 2) continue;
            ulong from = Convert.ToUInt64(range[0], 16), to = Convert.ToUInt64(range[1], 16);
            if (a >= from && a < to) return parts[5].Trim();
        }
        return null;
    }
}
