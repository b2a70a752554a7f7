namespace Clearwater.Engine.Physics;

/// <summary>Which physics layers meet. Every pair meets until a scene says otherwise.</summary>
public sealed class LayerMatrix2D
{
    public const int LayerCount = 32;

    // One bit per layer pair, kept symmetric.
    readonly uint[] _ignored = new uint[LayerCount];

    public int Version { get; private set; }

    public bool Collides(int layerA, int layerB) =>
        (_ignored[Clamp(layerA)] & (1u << Clamp(layerB))) == 0;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        int a = Clamp(layerA), b = Clamp(layerB);
        if (ignore) { _ignored[a] |= 1u << b; _ignored[b] |= 1u << a; }
        else { _ignored[a] &= ~(1u << b); _ignored[b] &= ~(1u << a); }
        Version++;
    }

    public void Reset()
    {
        Array.Clear(_ignored);
        Version++;
    }

    static int Clamp(int layer) => layer < 0 ? 0 : layer >= LayerCount ? LayerCount - 1 : layer;
}
