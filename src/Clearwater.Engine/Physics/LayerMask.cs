/*
 * Keeps layers 0 to 31 as bits of one immutable uint.
 */
namespace Clearwater.Engine.Physics;

/// <summary>A set of physics layers as bits.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static readonly LayerMask Everything = new(uint.MaxValue);
    public static readonly LayerMask Nothing = new(0);

    public static LayerMask Of(params int[] layers)
    {
        uint bits = 0;
        foreach (var l in layers) bits |= 1u << l;
        return new LayerMask(bits);
    }

    /// <summary>
    /// C# shifts use only the low five bits of the count, so without the range test layer 32 would
    /// read bit 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Bits & (1u << layer)) != 0;

    public LayerMask Without(int layer) => new(Bits & ~(1u << layer));
}
