/*
 * Plain mutable data that VideoClip.Load reads from JSON, checks and converts; a pan array can
 * have any length here, but only zero or two numbers pass there.
 */
namespace Clearwater.Engine.Video;

/// <summary>A storyboard document as written: its music and shots.</summary>
public sealed class StoryboardDocument
{
    public string Music = "";
    public List<Shot> Shots = new();

    public sealed class Shot
    {
        public string Image = "";
        public double Duration = 4;
        public float ZoomFrom = 1;
        public float ZoomTo = 1;
        public float[] PanFrom = Array.Empty<float>();
        public float[] PanTo = Array.Empty<float>();
        public string Caption = "";
    }
}
