using System.Runtime.CompilerServices;

// The engine tests reach the store's interruption seam.
[assembly: InternalsVisibleTo("Clearwater.Engine.Tests")]
// The game's preference-fault tests make the store's reads and writes fail.
[assembly: InternalsVisibleTo("Clearwater.Game.Tests")]
