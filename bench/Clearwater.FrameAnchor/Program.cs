using Clearwater.Engine.Rendering;
using Clearwater.FrameAnchor;

// The bare loop a frame of the game is measured against: one scene's draw list, as written by
// `clearwater bench SCENE --draw-list FILE`, drawn with plain raylib calls at 60 fps.
// Usage: DRAW_LIST REGULAR_FONT BOLD_FONT [SECONDS] [WIDTHxHEIGHT] [SCREENSHOT.png]
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: DRAW_LIST REGULAR_FONT BOLD_FONT [SECONDS] [WIDTHxHEIGHT] [SCREENSHOT.png]");
    return 2;
}
var calls = DrawListFile.Read(args[0]);
double seconds = args.Length > 3 ? double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 30;
var size = args.Length > 4 ? args[4].Split('x').Select(int.Parse).ToArray() : new[] { 1280, 720 };
using var loop = new BareLoop(calls, args[1], args[2], size[0], size[1]);
int frames = loop.Run(seconds, args.Length > 5 ? args[5] : null);
Console.WriteLine($"{frames} frames of {calls.Count} draw calls in {seconds} s");
return 0;
