namespace Clearwater.Game.Menu;

/// <summary>
/// Registered by the host when the game was started for authoring (--debug, or --script-server given):
/// only then do the settings offer the Debug card. Players never see it.
/// </summary>
public sealed class AuthorSwitch
{
    public static bool IsOn(Engine.Runtime.World world) => world.GetService<AuthorSwitch>() != null;
}
