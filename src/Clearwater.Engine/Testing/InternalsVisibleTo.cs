using System.Runtime.CompilerServices;

// The engine tests reach the store's interruption seam.
[assembly: InternalsVisibleTo("Clearwater.Engine.Tests")]
