namespace Clearwater.Game.Ui;

/// <summary>Asks the host to close the game; the app registers one as a world service.</summary>
public interface IQuitService
{
    void RequestQuit();
}
