namespace Clearwater.Engine.Ui;

/// <summary>The reader's text size, a world service every label reads: fitted labels scale their box's
/// size and floor, other labels grow as far as their rectangle still holds the text.</summary>
public sealed class TextSettings
{
    float _scale = 1f;

    public float Scale
    {
        get => _scale;
        set => _scale = Math.Clamp(value, 0.5f, 3f);
    }

    public static float ScaleFor(Runtime.World world) => world.GetService<TextSettings>()?.Scale ?? 1f;
}
