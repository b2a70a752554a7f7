namespace Clearwater.Engine.Objects;

/// <summary>Opt-in per-frame work: only components that implement it are called every frame.</summary>
public interface IUpdatable
{
    void Update();
}
