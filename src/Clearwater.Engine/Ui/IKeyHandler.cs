using Clearwater.Engine.Input;

namespace Clearwater.Engine.Ui;

/// <summary>Receives pressed keys, topmost component first; returning true stops the key there.</summary>
public interface IKeyHandler
{
    bool OnKey(Key key);
}
