using Clearwater.Game.Core;
using Clearwater.Game.Narrative.Comforts;

namespace Clearwater.Game.Assets;

/// <summary>The reading comforts' saved settings: text speed, auto-advance, skipping read text and what was read.</summary>
public sealed partial class GameAssets
{
    /// <summary>A <see cref="TextSpeeds"/> level; normal plays the scene's authored pace.</summary>
    public IntAttribute TextSpeed { get; private set; } = null!;
    /// <summary>Seconds a fully shown caption stays before the story taps on by itself; 0 is off.</summary>
    public FloatAttribute AutoAdvanceDelay { get; private set; } = null!;
    public BoolAttribute SkipRead { get; private set; } = null!;
    /// <summary>The speeches read to their last caption, in <see cref="ReadSpeechCodec"/>'s compact form.</summary>
    public StringAttribute ReadSpeechIds { get; private set; } = null!;

    partial void CreateComforts();

    partial void CreateComforts()
    {
        TextSpeed = Saved(Add(new IntAttribute("TextSpeed", TextSpeeds.Normal)), TextSpeeds.Clamp);
        AutoAdvanceDelay = Saved(Add(new FloatAttribute("AutoAdvanceDelay", 0f)), AutoAdvanceDelays.Nearest);
        SkipRead = Saved(Add(new BoolAttribute("SkipRead", false)));
        ReadSpeechIds = Saved(Add(new StringAttribute("ReadSpeechIds", "")), quiet: true);
    }
}
