using System.Runtime.CompilerServices;

// The content assembly authors the configuration assets: it fills their fields from the shipped files, as an
// editor would, while the game itself only reads them.
[assembly: InternalsVisibleTo("Velmora.Content")]
