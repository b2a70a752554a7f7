using Clearwater.Engine.Input;

namespace Clearwater.Engine.Ui;

/// <summary>Receives pressed pad buttons by name, before their actions, topmost component first; true stops the button there.</summary>
public interface IPadHandler
{
    bool OnPad(PadButton button);
}
